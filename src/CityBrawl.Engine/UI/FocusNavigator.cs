using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Moves a focus over the live buttons under its object with the arrow keys, the d-pad or the
/// left stick (to the nearest button that way); Enter or the pad's A presses the focused one,
/// Escape or B calls <see cref="Back"/>. The focused button wears a gold outline and grows a little.
/// <see cref="Held"/> stops it all for a while (a control waiting for a key).
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    static readonly Color FocusColor = Color.FromHex("#FFC83D");
    const float Grow = 1.06f;

    Button? _focused;
    (float Width, Color Color, Vector3 Scale)? _before;
    bool _stickOut;

    public Action? Back { get; set; }
    public Func<bool>? Held { get; set; }
    public Button? Focused => _focused;

    protected override void OnDisable() => Unmark();

    // After the frame step, so a back press that closes this screen is not seen again by the panel it returns to.
    protected override void OnAfterFrame()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input is null || Held?.Invoke() == true) return;
        var buttons = SceneObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.IsInteractable).ToList();
        if (_focused is not null && (!_focused.IsAlive || !buttons.Contains(_focused))) Unmark();
        var step = Direction(input);
        if (step != Vector2.Zero)
        {
            var next = _focused is null ? buttons.OrderBy(b => Centre(b).Y).ThenBy(b => Centre(b).X).FirstOrDefault() : Nearest(buttons, _focused, step);
            if (next is not null) Mark(next);
        }
        if (_focused is not null && (input.KeyDown(Key.Enter) || input.PadDown(PadButton.A))) _focused.Click();
        else if (input.KeyDown(Key.Escape) || input.PadDown(PadButton.B)) Back?.Invoke();
    }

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

    static Vector2 Centre(Button b) => b.SceneObject.GetComponent<RectLayout>() is { } r ? r.Resolve().Rect.Center : Vector2.Zero;

    // The nearest button whose centre lies ahead, off-axis distance counting double.
    static Button? Nearest(List<Button> buttons, Button from, Vector2 step)
    {
        var at = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var d = Centre(b) - at;
            float ahead = Vector2.Dot(d, step);
            if (ahead <= 1f) continue;
            float side = MathF.Abs(step.X != 0 ? d.Y : d.X);
            float score = ahead + side * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    void Mark(Button b)
    {
        Unmark();
        _focused = b;
        if (b.SceneObject.GetComponent<Image>() is not { } image) return;
        _before = (image.OutlineWidth, image.OutlineColor, b.Transform.LocalScale);
        image.OutlineWidth = 4f;
        image.OutlineColor = FocusColor;
        b.Transform.LocalScale = _before.Value.Scale * Grow;
    }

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
