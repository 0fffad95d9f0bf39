using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Match;

/// <summary>The endless waiting text: "等待 ... " and the number of the coming wave.</summary>
public sealed class LoadingTextScript : Behaviour
{
    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text != null && GameManager.instance != null) text!.Content = "等待 ... " + (GameManager.instance!.endlessWave + 1);
    }
}
