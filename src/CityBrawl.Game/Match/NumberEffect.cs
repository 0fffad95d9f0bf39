/*
 * Reads its target from the text component on start, so the score must be written there before
 * then; text that is not a whole number counts as 0.
 */
using System.Collections;
using System.Globalization;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Match;

/// <summary>Counts a score text up from 1, doubling every 0.07 s, to the number it was given.</summary>
public sealed class NumberEffect : Behaviour
{
    public int actualValue;
    public int no;
    public Text? thisTxt;

    protected override void OnStart()
    {
        thisTxt = GetComponent<Text>();
        if (thisTxt == null) return;
        actualValue = int.TryParse(thisTxt!.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        thisTxt.Content = "1";
        no = 1;
        StartSequence(Count());
    }

    /// <summary>
    /// Each run makes one doubling and starts the next run, then stops the sound half a second
    /// later. A target of 100 shows 2, 4, 8, 16, 32, 64 and then 100, as 128 is capped.
    /// </summary>
    IEnumerator Count()
    {
        yield return new WaitSeconds(0.07f);
        no *= 2;
        if (thisTxt != null) thisTxt!.Content = Math.Min(no, actualValue).ToString(CultureInfo.InvariantCulture);
        if (no >= actualValue) yield break;
        StartSequence(Count());
        yield return new WaitSeconds(0.5f);
        var sound = GetComponent<AudioSource>();
        if (sound != null) sound.Stop();
    }
}
