using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Moves a focus over the live buttons under its object with the arrow keys, the d-pad or the
/// left stick (to the nearest button that way); Enter or the pad's A presses the focused one,
/// Escape or B calls <see cref="Back"/>. The focused button wears a gold outline and grows a little.
/// <see cref="Held"/> stops it all for a while (a control waiting for a key). With
/// <see cref="SkipCovered"/> only the buttons a click could reach count, so a panel opened over
/// others takes the focus; a navigator further down the tree, while active, has the keys alone.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    static readonly Color FocusColor = Color.FromHex("#FFC83D");
    const float Grow = 1.06f;

    Button? _focused;
    long _focusedOnFrame;
    (float Width, Color Color, Vector3 Scale)? _before;
    bool _stickOut;

    public Action? Back { get; set; }
    public Func<bool>? Held { get; set; }
    public bool SkipCovered { get; set; }
    /// <summary>Buttons in order of choice: with nothing focused, the first usable one takes the
    /// focus (when the navigator comes on, when the focused button goes, when what covered it goes).</summary>
    public Func<IEnumerable<Button>>? Preferred { get; set; }
    public Button? Focused => _focused;

    protected override void OnDisable() => Unmark();

    // After the frame step, so a back press that closes this screen is not seen again by the panel it returns to.
    protected override void OnAfterFrame()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input is null || Held?.Invoke() == true) return;
        if (InnerNavigatorActive()) { Unmark(); return; }
        // A focus lost to a closing panel moves to the preferred button of what comes next.
        if (_focused is not null && !Usable(_focused)) Unmark();
        if (_focused is null && PreferredUsable() is { } first) Mark(first);
        var step = Direction(input);
        bool press = input.KeyDown(Key.Enter) || input.PadDown(PadButton.A);
        if (step != Vector2.Zero || (press && _focused is null))
        {
            var buttons = Candidates();
            var next = _focused is null ? First(buttons) : Nearest(buttons, _focused, step);
            if (next is not null) Mark(next);
            if (_focused is not null && step == Vector2.Zero) return; // this press only showed the focus
        }
        // A button focused this frame is not pressed by it: one press never runs through a button and the one that replaces it.
        if (_focused is not null && press && _focusedOnFrame < Engine.Time.FrameCount) _focused.Click();
        else if (input.KeyDown(Key.Escape) || input.PadDown(PadButton.B)) Back?.Invoke();
    }

    bool InnerNavigatorActive()
    {
        foreach (var nav in SceneObject.GetComponentsInChildren<FocusNavigator>())
            if (nav != this && nav.IsActiveAndEnabled) return true;
        return false;
    }

    List<Button> Candidates() => SceneObject.GetComponentsInChildren<Button>().Where(Usable).ToList();

    bool Usable(Button b) => b.IsAlive && b.IsActiveAndEnabled && b.IsInteractable && b.Transform.IsChildOf(Transform) && (!SkipCovered || Reachable(b));

    bool Reachable(Button b) => Engine.GetSystem<UiSystem>() is not { } ui || ReferenceEquals(ui.HandlerAt(Centre(b)), b);

    Button? First(List<Button> buttons)
    {
        return PreferredUsable() ?? buttons.OrderBy(b => Centre(b).Y).ThenBy(b => Centre(b).X).FirstOrDefault();
    }

    Button? PreferredUsable() => Preferred?.Invoke().FirstOrDefault(Usable);

    Vector2 Direction(InputSystem input)
    {
        var v = new Vector2(input.PadAxisValue(PadAxis.LeftX), -input.PadAxisValue(PadAxis.LeftY));
        bool stick = v.Length() > 0.6f;
        var stickStep = stick && !_stickOut ? (MathF.Abs(v.X) > MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0) : new Vector2(0, MathF.Sign(v.Y))) : Vector2.Zero;
        _stickOut = stick;
        if (input.KeyDown(Key.Up) || input.PadDown(PadButton.DPadUp)) return new Vector2(0, -1);
        if (input.KeyDown(Key.Down) || input.PadDown(PadButton.DPadDown)) return new Vector2(0, 1);
        if (input.KeyDown(Key.Left) || input.PadDown(PadButton.DPadLeft)) return new Vector2(-1, 0);
        if (input.KeyDown(Key.Right) || input.PadDown(PadButton.DPadRight)) return new Vector2(1, 0);
        return stickStep;
    }

    static Vector2 Centre(Button b) => Area(b).Center;

    static Rect Area(Button b) => b.SceneObject.GetComponent<RectLayout>() is { } r ? r.Resolve().Rect : default;

    // The nearest button lying wholly ahead (else the nearest whose centre is ahead); the sideways
    // gap between the two buttons' edges counts double, so a row below a wide button is reached
    // before one further down in line with it.
    static Button? Nearest(List<Button> buttons, Button from, Vector2 step) =>
        Nearest(buttons, from, step, wholly: true) ?? Nearest(buttons, from, step, wholly: false);

    static Button? Nearest(List<Button> buttons, Button from, Vector2 step, bool wholly)
    {
        const float Overlap = 8f;
        var at = Area(from);
        bool across = step.X != 0;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var area = Area(b);
            var d = area.Center - at.Center;
            float ahead = Vector2.Dot(d, step);
            float reach = across ? (at.Width + area.Width) * 0.5f : (at.Height + area.Height) * 0.5f;
            // A focused button grows a little, so a neighbour in its row is never "ahead" by a pixel or two.
            if (ahead <= (across ? at.Width : at.Height) * 0.25f) continue;
            if (wholly && ahead < reach - Overlap) continue;
            float gap = across ? MathF.Abs(d.Y) - (at.Height + area.Height) * 0.5f : MathF.Abs(d.X) - (at.Width + area.Width) * 0.5f;
            float score = ahead + MathF.Max(0f, gap) * 2f + MathF.Abs(across ? d.Y : d.X) * 0.01f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    void Mark(Button b)
    {
        Unmark();
        _focused = b;
        _focusedOnFrame = Engine.Time.FrameCount;
        if (b.SceneObject.GetComponent<Image>() is not { } image) return;
        _before = (image.OutlineWidth, image.OutlineColor, b.Transform.LocalScale);
        image.OutlineWidth = 5f;
        image.OutlineColor = Near(image.Color, FocusColor) ? Color.White : FocusColor; // a gold button shows a white edge
        b.Transform.LocalScale = _before.Value.Scale * Grow;
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.3f;

    void Unmark()
    {
        if (_focused is not null && _focused.IsAlive && _before is { } was && _focused.SceneObject.GetComponent<Image>() is { } image)
        {
            image.OutlineWidth = was.Width;
            image.OutlineColor = was.Color;
            _focused.Transform.LocalScale = was.Scale;
        }
        _focused = null;
        _before = null;
    }
}
