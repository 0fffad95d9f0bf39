using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend;

// The fighter showroom: browsing, stats, prices, purchases and play.
public sealed partial class MainMenu_Manager
{
    /// <summary>Stat bar targets (damage, health, power) of fighters 0 to 4; others keep the bars as they are.</summary>
    static readonly (float Damage, float Health, float Power)[] Stats =
    [
        (0.2f, 0.3f, 0.1f),
        (0.3f, 0.3f, 0.4f),
        (0.6f, 0.6f, 0.6f),
        (0.5f, 0.5f, 0.6f),
        (0.7f, 0.8f, 0.9f),
    ];

    /// <summary>The fighter panel: 1 play, 2 buy, 3 back, 4 next fighter, 5 previous fighter.</summary>
    [ButtonCodes(1, 2, 3, 4, 5)]
    public void PlayerSelection_Panel(int code)
    {
        switch (code)
        {
            case 1:
                Play(slectionClip);
                SetActive(carSelectionPanel, false);
                SetActive(OnShow, false);
                SetActive(garage, false);
                SavedKeys.SelectedFighter.Set(Engine.Store, currentSelectedCharacter);
                SelectLevelBtn();
                break;
            case 2:
                BuyCar();
                break;
            case 3:
                Play(nextClip);
                SetActive(carSelectionPanel, false);
                SetActive(levelSelectionPanel, true);
                SetActive(OnShow, false);
                SetActive(garage, false);
                break;
            case 4:
                Step(currentSelectedCharacter >= characters.Count - 1 ? 0 : currentSelectedCharacter + 1);
                break;
            case 5:
                Step(currentSelectedCharacter <= 0 ? characters.Count - 1 : currentSelectedCharacter - 1);
                break;
        }
    }

    void Step(int next)
    {
        Play(nextClip);
        SetActive(messageTxt, false);
        previousCar = currentSelectedCharacter;
        SetActive(OnShow, false);
        currentSelectedCharacter = next;
        SetActive(OnShow, true);
        CharacterSpecifications();
        CharacterPrice();
    }

    public void CharacterSpecifications()
    {
        if (currentSelectedCharacter < 0 || currentSelectedCharacter >= Stats.Length) return;
        (damage, health, power) = Stats[currentSelectedCharacter];
    }

    /// <summary>Owned: the play button. Not owned: the price, the lock and the buy button.</summary>
    public void CharacterPrice()
    {
        bool available = currentSelectedCharacter == 0 || IsOwned(currentSelectedCharacter);
        if (available)
        {
            SetActive(CarLockImage, false);
            SetText(carPriceTxt, "");
        }
        else
        {
            SetText(carPriceTxt, PriceOf(currentSelectedCharacter).ToString());
            SetActive(CarLockImage, true);
        }
        SetActive(playbtn, available);
        SetActive(Buycarbtn, !available);
        SetActive(cashBG, !available);
    }

    bool IsOwned(int index) => OnShowKey(index) is { } key && key.Get(Engine.Store) == 1;

    IntKey? OnShowKey(int index) =>
        index >= 0 && index < characters.Count && characters[index] != null ? SavedKeys.FighterOwned(characters[index].Name) : null;

    int PriceOf(int index) => index >= 0 && index < carPrice.Count ? carPrice[index] : 0;

    /// <summary>Buys the fighter on show when the coins cover its price; else the coins-short notice.</summary>
    public void BuyCar()
    {
        int price = PriceOf(currentSelectedCharacter);
        if (SavedKeys.Cash.Get(Engine.Store) < price)
        {
            Play(buttonClick);
            var notice = message != null ? message.GetComponent<Animator>() : null;
            if (notice != null) notice.SetTrigger(MenuStates.NoticeTrigger);
            return;
        }
        Play(nextClip);
        if (OnShowKey(currentSelectedCharacter) is { } key) key.Set(Engine.Store, 1);
        int left = SavedKeys.Cash.Get(Engine.Store) - price;
        SavedKeys.Cash.Set(Engine.Store, left);
        SetText(coinTxt, left.ToString());
        SetActive(Buycarbtn, false);
        SetActive(playbtn, true);
        CharacterPrice();
    }

    /// <summary>Every fighter but the first owned, at no cost.</summary>
    public void UnlockAllCharacter()
    {
        for (int i = 1; i < characters.Count; i++)
            if (OnShowKey(i) is { } key) key.Set(Engine.Store, 1);
        CharacterPrice();
    }

    /// <summary>Records the level a rewarded advertisement would be for; no advertisement is asked for.</summary>
    public void WatchRewardedAd(int level) => rewardAdLevel = level - 1;

    /// <summary>The menu's rewarded path is not connected: nothing to give.</summary>
    public void RewardPlayer() { }
}
