using System.Globalization;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;

namespace Velqora.Engine.Services;

/// <summary>
/// The ad simulator's full-window card (main thread): a marked placeholder in front of everything, counting down in
/// real time, with a close button; it takes every tap and key while shown. It ends once, watched or closed early.
/// </summary>
public sealed class AdSimulatorCard : ServiceOverlay
{
    public const string ObjectName = "AdSimulatorCard";
    public const string CloseButtonName = "CloseButton";

    /// <summary>
    /// May end slightly below zero, since the last frame rarely lands on it exactly; SecondsLeft
    /// returns it unclamped.
    /// </summary>
    private float _left;
    private Text? _countdown;

    /// <summary>Puts a card up for <paramref name="seconds"/>; <paramref name="ended"/> gets whether it ran to its end.</summary>
    public static AdSimulatorCard Open(float seconds, Action<bool> ended)
    {
        var card = Create<AdSimulatorCard>(ObjectName, ended);
        // Must come before Build, which already writes the first countdown text from it. A zero or
        // negative length ends as watched on the first open frame.
        card._left = seconds;
        card.Build(card.Root);
        return card;
    }

    /// <summary>Real seconds left of the video.</summary>
    public float SecondsLeft => _left;

    private void Build(RectTransform root)
    {
        Panel(root, "Backdrop", Vector2.Zero, Vector2.Zero, new Color(0.06f, 0.07f, 0.12f)).RectTransform.Stretch();
        var frame = Panel(root, "Frame", new Vector2(0, 40), new Vector2(620, 900), new Color(0.95f, 0.78f, 0.2f));
        // 24 units smaller than the frame each way, so the frame's colour stays visible as a
        // border.
        var inner = Panel(frame.RectTransform, "Inner", Vector2.Zero, new Vector2(596, 876), new Color(0.13f, 0.14f, 0.2f));
        Label(inner.RectTransform, "AD PLACEHOLDER", new Vector2(0, 330), 54, new Color(0.95f, 0.78f, 0.2f));
        Label(inner.RectTransform, "Local ad simulator\nNo real advertisement is shown.", new Vector2(0, 190), 30, new Color(0.85f, 0.87f, 0.95f));
        _countdown = Label(inner.RectTransform, CountdownText(), new Vector2(0, -40), 44, Color.White);
        Label(inner.RectTransform, "Close early and no reward is given.", new Vector2(0, -300), 26, new Color(0.7f, 0.72f, 0.8f));
        var close = Panel(root, CloseButtonName, new Vector2(0, -520), new Vector2(300, 96), new Color(0.85f, 0.25f, 0.3f));
        Label(close.RectTransform, "Close", Vector2.Zero, 38, Color.White).RaycastTarget = false;
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(() => End(false));
    }

    private static Image Panel(RectTransform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Ui.CreateObject(name, parent, new Vector2(0.5f, 0.5f), position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string value, Vector2 position, float size, Color color)
    {
        var text = Ui.CreateObject("Label", parent, new Vector2(0.5f, 0.5f), position, new Vector2(560, 120)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Rounds up, so 4.2 s left reads "5 s" and 0 appears only once the time is up; the clamp hides
    /// an overshoot such as -1.2.
    /// </summary>
    private string CountdownText() => "Reward in " + Math.Ceiling(Math.Max(0f, _left)).ToString(CultureInfo.InvariantCulture) + " s";

    protected override void OnFrame()
    {
        // Once the card has ended, a later frame must not count on and report a second result.
        if (!IsOpen) return;
        _left -= Time.UnscaledDelta;
        if (_countdown != null) _countdown.Value = CountdownText();
        if (_left <= 0f) End(true);
    }
}
