using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend;

// The title panel, the outside pages, settings, exit, coins and the held scene load.
public sealed partial class MainMenu_Manager
{
    /// <summary>The title panel: 1 play, 2 settings, 3 rate, 4 more games, 5 share, 6 exit.</summary>
    [ButtonCodes(1, 2, 3, 4, 5, 6)]
    public void MianMenu_Panel(int code)
    {
        switch (code)
        {
            case 1:
                Play(nextClip);
                SetActive(mainMenuPanel, false);
                SetActive(levelSelectionPanel, true);
                break;
            case 2:
                Play(buttonClick);
                SetActive(mainMenuPanel, false);
                SetActive(settingsPanel, true);
                break;
            case 3:
                Play(buttonClick);
                Engine.Host.OpenUrl(StoreLinks.Details(bundleID));
                break;
            case 4:
                Play(buttonClick);
                Engine.Host.OpenUrl(StoreLinks.Developer(StoreLinks.DeveloperName));
                break;
            case 5:
                Play(buttonClick);
                Engine.Host.OpenUrl(StoreLinks.Share(bundleID));
                break;
            case 6:
                Play(buttonClick);
                SetActive(mainMenuPanel, false);
                SetActive(exitPanel, true);
                break;
        }
    }

    /// <summary>The exit confirmation: 1 quits, 2 goes back to the title.</summary>
    [ButtonCodes(1, 2)]
    public void Exit_Panel(int code)
    {
        if (code == 1)
        {
            Play(nextClip);
            Engine.Host.Quit();
        }
        else if (code == 2)
        {
            Play(nextClip);
            SetActive(exitPanel, false);
            SetActive(mainMenuPanel, true);
        }
    }

    /// <summary>The settings panel: 1 music on, 2 music off, 5 back, 6 a click, 7 sound on, 8 sound off.</summary>
    [ButtonCodes(1, 2, 3, 4, 5, 6, 7, 8)]
    public void SettingPanel_Function(int code)
    {
        switch (code)
        {
            case 1:
                Music(true);
                SavedKeys.Music.Set(Engine.Store, 0);
                break;
            case 2:
                Music(false);
                SavedKeys.Music.Set(Engine.Store, 1);
                break;
            case 5:
                Play(nextClip);
                SetActive(settingsPanel, false);
                SetActive(mainMenuPanel, true);
                break;
            case 6:
                Play(nextClip);
                break;
            case 7:
                Sound(true);
                SavedKeys.Sound.Set(Engine.Store, 0);
                break;
            case 8:
                Sound(false);
                SavedKeys.Sound.Set(Engine.Store, 1);
                break;
        }
    }

    /// <summary>Applies the stored music and sound settings; makes level 1 playable on the first run.</summary>
    public void Start_Settings()
    {
        Music(SavedKeys.Music.Get(Engine.Store) == 0);
        Sound(SavedKeys.Sound.Get(Engine.Store) == 0);
        var first = SavedKeys.LevelUnlocked[0];
        if (!first.IsIn(Engine.Store)) first.Set(Engine.Store, 1);
    }

    // The switch shows the way to turn it the other way: "off" while the music plays.
    void Music(bool on)
    {
        SetActive(musicOn, !on);
        SetActive(musicOff, on);
        var music = MenuMusic;
        if (music != null) music.enabled = on;
    }

    void Sound(bool on)
    {
        SetActive(soundOn, !on);
        SetActive(soundOff, on);
        Engine.GetOrAddSystem<AudioSystem>().GlobalVolume = on ? 1f : 0f;
    }

    /// <summary>The audio source on the main camera: the menu music.</summary>
    AudioSource? MenuMusic
    {
        get
        {
            var camera = Engine.FindWithTag(MainCameraTag);
            return camera != null ? camera.GetComponent<AudioSource>() : null;
        }
    }

    public void privicy() => Engine.Host.OpenUrl(StoreLinks.PrivacyPage);

    public void RefreshCoins()
    {
        Play(nextClip);
        SetText(coinTxt, SavedKeys.Cash.Get(Engine.Store).ToString());
    }

    public void BoxPanel()
    {
        SetActive(boxPanel, false);
        Play(nextClip);
    }

    public void ButtonClickSFX(AudioClip? clip) => Play(clip);

    /// <summary>Shows the loading panel and loads the scene behind it, held until the loading panel lets it finish.</summary>
    public void LoadScene(int index) => StartSequence(LoadSceneSteps(index));

    IEnumerator LoadSceneSteps(int index)
    {
        SetActive(loadingPanel, true);
        operation = Engine.Scenes.LoadSceneAsync(index);
        operation.AllowSceneActivation = false;
        yield return WaitFrame.Next;
    }

    /// <summary>Shows <see cref="messageTxt"/> for 3 seconds.</summary>
    public void Message() => StartSequence(MessageSteps());

    IEnumerator MessageSteps()
    {
        SetActive(messageTxt, true);
        yield return new WaitSeconds(3f);
        SetActive(messageTxt, false);
    }
}
