using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>A number of the endless countdown; its animation shows the next number and, on "3", starts the wave.</summary>
public sealed class AnimationsScript : Behaviour
{
    public SceneObject? nextNumber;

    /// <summary>Scene event: the next number comes up.</summary>
    public void ShowNextObject()
    {
        if (nextNumber != null) nextNumber.SetActive(true);
    }

    /// <summary>Scene event at the end of a number's animation.</summary>
    public void StartGame()
    {
        if (Name == "3" && GameManager.instance != null) GameManager.instance.StartEndlessWave();
        SceneObject.SetActive(false);
    }
}
