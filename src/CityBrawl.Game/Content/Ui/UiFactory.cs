using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Ui;

/// <summary>Builders for the game's screens in one look: dark cards, gold accents, outlined white text.</summary>
public static class UiFactory
{
    public static readonly Color CardColor = Color.FromHex("#1A1C28E6");
    public static readonly Color Ink = Color.FromHex("#0E0F16");
    public static readonly Color Health = Color.FromHex("#4CD964");
    public static readonly Color ControlFill = Color.FromHex("#1A1C2899");
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static SceneObject Canvas(GameEngine e, string name, int sortOrder)
    {
        var o = e.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty object that only places its children.</summary>
    public static SceneObject Group(GameEngine e, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = e.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Place(anchor, pos, size, pivot);
        return o;
    }

    /// <summary>A layer that covers its parent.</summary>
    public static SceneObject Layer(GameEngine e, string name, Transform parent)
    {
        var o = e.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        return o;
    }

    public static Image Img(GameEngine e, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, Color color, Vector2? pivot = null)
    {
        var o = e.CreateObject(name, parent);
        var img = o.AddComponent<Image>();
        img.Layout.Place(anchor, pos, size, pivot);
        img.Sprite = sprite;
        img.Color = color;
        return img;
    }

    /// <summary>A picture that takes no touches (decoration).</summary>
    public static Image Deco(GameEngine e, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, Color color, Vector2? pivot = null)
    {
        var img = Img(e, name, parent, anchor, pos, size, sprite, color, pivot);
        img.HitTarget = false;
        return img;
    }

    public static Text Label(GameEngine e, string name, Transform parent, string content, float size, Vector2 anchor, Vector2 pos, Vector2 box,
        HorizontalAlign align = HorizontalAlign.Center, Vector2? pivot = null, bool bold = true)
    {
        var o = e.CreateObject(name, parent);
        var text = o.AddComponent<Text>();
        text.Layout.Place(anchor, pos, box, pivot);
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Align = align;
        text.OutlineWidth = 2.5f;
        text.OutlineColor = Ink.WithAlpha(0.9f);
        return text;
    }

    /// <summary>A dark rounded card with a thin gold edge and a soft shadow.</summary>
    public static Image Card(GameEngine e, string name, Transform parent, Vector2 size, Vector2? pos = null, Color? edge = null)
    {
        var card = Img(e, name, parent, Centre, pos ?? Vector2.Zero, size, Sprite.RoundedRectangle(26), CardColor);
        card.OutlineWidth = 2f;
        card.OutlineColor = (edge ?? Palette.Gold).WithAlpha(0.85f);
        card.ShadowColor = new Color(0, 0, 0, 0.55f);
        card.ShadowOffset = new Vector2(0, 10);
        card.ShadowBlur = 24f;
        return card;
    }

    /// <summary>A screen-filling dim layer that also swallows touches behind a card.</summary>
    public static Image Dim(GameEngine e, Transform parent, float alpha = 0.55f)
    {
        var o = e.CreateObject("dim", parent);
        var img = o.AddComponent<Image>();
        img.Layout.Stretch();
        img.Sprite = Sprite.Rectangle;
        img.Color = new Color(0.02f, 0.02f, 0.05f, alpha);
        return img;
    }

    /// <summary>A big friendly button with a label (and an icon) that calls <paramref name="operation"/> with <paramref name="code"/>.</summary>
    public static Button ActionButton(GameEngine e, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string label,
        Behaviour target, string operation, int? code, Color fill, string? icon = null, Vector2? pivot = null)
    {
        var bg = Img(e, name, parent, anchor, pos, size, Sprite.RoundedRectangle(size.Y / 2.6f), fill, pivot);
        bg.GradientBottom = Color.Lerp(fill, Color.Black, 0.3f);
        bg.ShadowColor = new Color(0, 0, 0, 0.45f);
        bg.ShadowOffset = new Vector2(0, 5);
        bg.OutlineWidth = 2f;
        bg.OutlineColor = Color.White.WithAlpha(0.35f);
        var button = bg.SceneObject.AddComponent<Button>();
        if (code is { } c) button.AddCall(target, operation, c);
        else button.AddCall(target, operation);
        // With an icon the label keeps to the room right of it, so a narrow button never draws one over the other.
        float textLeft = 0f;
        if (icon is not null)
        {
            Deco(e, "icon", bg.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0), new Vector2(size.Y * 0.5f), GameIcons.Icon(icon), Color.White);
            textLeft = size.Y * 1.1f;
        }
        if (label.Length > 0)
        {
            float room = size.X - textLeft - (icon is null ? 0f : size.Y * 0.1f);
            var box = new Vector2(room, size.Y);
            var text = Label(e, "label", bg.Transform, label, FittedSize(label, room, MathF.Min(30f, size.Y * 0.45f)), Centre,
                new Vector2(textLeft + room / 2f - size.X / 2f, 0), box);
            text.OutlineWidth = 2f;
            text.Wrap = false;
        }
        return button;
    }

    /// <summary>The largest size up to <paramref name="most"/> at which one bold line of <paramref name="label"/> fits <paramref name="width"/>.</summary>
    public static float FittedSize(string label, float width, float most)
    {
        float perPixel = Measurer.MeasureWidth(label, 1f, true) * LabelWidthAllowance;
        return perPixel <= 0f ? most : MathF.Min(most, width / perPixel);
    }

    static readonly MonospaceTextMeasurer Measurer = new();

    // Room to spare over the headless estimate for the outline.
    const float LabelWidthAllowance = 1.05f;

    /// <summary>A round icon button (pause, settings).</summary>
    public static Button IconButton(GameEngine e, string name, Transform parent, Vector2 anchor, Vector2 pos, float diameter, string icon,
        Behaviour target, string operation, int code, Vector2? pivot = null)
    {
        var b = Img(e, name, parent, anchor, pos, new Vector2(diameter), Sprite.Circle, CardColor, pivot);
        b.OutlineWidth = 3f;
        b.OutlineColor = Color.White.WithAlpha(0.9f);
        b.ShadowColor = new Color(0, 0, 0, 0.4f);
        var button = b.SceneObject.AddComponent<Button>();
        button.AddCall(target, operation, code);
        Deco(e, "icon", b.Transform, Centre, Vector2.Zero, new Vector2(diameter * 0.46f), GameIcons.Icon(icon), Color.White);
        return button;
    }

    /// <summary>"show" pops the panel in; "hide" shrinks it away and switches it off. Both run in real time (pause).</summary>
    public static void PopTweens(SceneObject panel, bool playOnEnable = true)
    {
        var show = panel.AddComponent<ScaleTween>();
        show.Id = "show";
        show.From = new Vector3(0.6f);
        show.To = Vector3.One;
        show.Duration = 0.35f;
        show.Ease = Ease.OutBack;
        show.RealTime = true;
        show.PlayOnEnable = playOnEnable;
        var hide = panel.AddComponent<ScaleTween>();
        hide.Id = "hide";
        hide.From = Vector3.One;
        hide.To = new Vector3(0.6f);
        hide.Duration = 0.2f;
        hide.Ease = Ease.InQuad;
        hide.RealTime = true;
        hide.DeactivateWhenDone = true;
    }
}
