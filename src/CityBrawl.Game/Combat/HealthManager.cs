using CityBrawl.Engine.Core;
using CityBrawl.Engine.Replay;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Combat;

/// <summary>A fighter's health from 0 to 100 with its fill bar, percentage and name label.</summary>
public class HealthManager : Behaviour, IHashedState
{
    public int health = 100;
    public Image? healthbar;
    public Text? healthPercentageTxt;
    public Text? nameTxt;

    /// <summary>Takes damage (a negative amount heals) within 0..100; at 0 the value stays put.</summary>
    public virtual void ApplyDemage(int demage)
    {
        if (health >= 1) health = Math.Clamp(health - demage, 0, 100);
        ShowHealth();
    }

    public void AddState(StateHasher hash) => hash.Add(health);

    /// <summary>The bar's fill and the percentage show the health as it is.</summary>
    public void ShowHealth()
    {
        if (healthbar != null) healthbar!.FillAmount = health / 100f;
        if (healthPercentageTxt != null) healthPercentageTxt!.Content = $"{health}%";
    }
}
