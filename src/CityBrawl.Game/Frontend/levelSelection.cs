using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Frontend;

/// <summary>
/// The scrolling list of career buttons: at start it glides to the highest playable level, and
/// the next and previous buttons glide it one step; pressing a list button stops any glide.
/// </summary>
public sealed class levelSelection : Behaviour
{
    public Scrollbar? scrollbar;

    /// <summary>The scroll position at which each career button is in view, by button index.</summary>
    public List<float> values = new();
    public bool move;
    public float nextPreviousValue;
    public float calculatedValue;
    public bool moveToNext;
    public bool movePrevious;

    protected override void OnStart() => move = true;

    protected override void OnFrame()
    {
        if (scrollbar == null) return;
        float dt = Time.DeltaTime;
        if (move)
        {
            var menu = MainMenu_Manager.instance;
            int level = menu != null ? menu.cureentLevel : 0;
            if (level >= 0 && level < values.Count)
            {
                float target = values[level];
                scrollbar.Value = Lerp(scrollbar.Value, target, 2f * dt);
                if (scrollbar.Value >= target) move = false;
            }
        }
        if (moveToNext && scrollbar.Value >= calculatedValue) moveToNext = false;
        if (movePrevious && scrollbar.Value <= calculatedValue) movePrevious = false;
        if (moveToNext || movePrevious) scrollbar.Value = Lerp(scrollbar.Value, calculatedValue, 5f * dt);
    }

    public void nextBtnClick()
    {
        if (scrollbar == null) return;
        moveToNext = true;
        calculatedValue = scrollbar.Value + nextPreviousValue;
    }

    public void previousBtnClick()
    {
        if (scrollbar == null) return;
        movePrevious = true;
        calculatedValue = scrollbar.Value - nextPreviousValue;
    }

    public void ButtonClick()
    {
        move = false;
        moveToNext = false;
        movePrevious = false;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
