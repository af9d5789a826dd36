using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Figures;

/// <summary>
/// The label that rises over the player at a level-up: the new level in large gold figures with its caption under
/// it. Between level-ups it is invisible; each showing pops in, floats up and fades.
/// </summary>
public sealed class LevelUpLabel : Component
{
    public const string NodeName = "LevelUp";

    /// <summary>Well over the fever gauge, which hangs at the hat's height and draws over world labels.</summary>
    const float Height = 5.2f;

    const float CaptionBelow = 1.1f;
    const float Rise = 0.9f;
    const float PopSeconds = 0.25f,
        ShowSeconds = 1.8f,
        FadeSeconds = 0.5f;

    /// <summary>How much larger the figures start, shrinking to their size as they pop in.</summary>
    const float PopGrowth = 0.6f;

    const float LevelSize = 72,
        CaptionSize = 34;
    const uint Gold = 0xFFD23F;

    WorldText? level,
        caption;
    float shownFor = -1;

    /// <summary>Hangs the label over <paramref name="player"/> and answers its rules.</summary>
    public static PlayerLevelUp Attach(Node player)
    {
        var node = player.AddChild(NodeName);
        node.LocalPosition = new Vector3(0, Height, 0);
        var label = node.Add(new LevelUpLabel());
        label.level = node.AddChild("Level").Add(new WorldText(LevelSize, Gold));
        var captionNode = node.AddChild(PlayerLevelUp.LabelChildName);
        captionNode.LocalPosition = new Vector3(0, -CaptionBelow, 0);
        label.caption = captionNode.Add(new WorldText(CaptionSize, 0xFFFFFF));
        // The space the two pass through, from the caption where it starts to the figures where they end, is kept
        // clear for the whole showing: the dragons' levels step out of it once, not again as the text pops and rises.
        label.caption.KeepClearAt(0, 1);
        label.level.KeepClearAt(Rise, 1 + PopGrowth);
        return node.Add(new PlayerLevelUp { levelTMPro = label.level, animator = _ => label.Play() });
    }

    /// <summary>The animation's trigger: a showing starts again from the pop.</summary>
    public void Play() => shownFor = 0;

    public bool IsShowing => shownFor >= 0;

    protected override void OnStart() => Apply(0, 0);

    protected override void OnUpdate()
    {
        if (shownFor < 0)
            return;
        shownFor += Time.DeltaTime;
        if (shownFor >= ShowSeconds)
        {
            shownFor = -1;
            Apply(0, 0);
            return;
        }
        float alpha = Math.Clamp(Math.Min(shownFor / PopSeconds, (ShowSeconds - shownFor) / FadeSeconds), 0, 1);
        Apply(alpha, shownFor / ShowSeconds);
    }

    void Apply(float alpha, float progress)
    {
        float pop = 1 + PopGrowth * Math.Clamp(1 - progress * ShowSeconds / PopSeconds, 0, 1);
        level?.Show(alpha, pop, progress * Rise);
        caption?.Show(alpha, 1, progress * Rise);
    }
}

/// <summary>A text over its node, drawn on the world label layer under every screen.</summary>
public sealed class WorldText(float size, uint color) : Component, IWorldTextLabel
{
    const float BoxWidthInLetters = 8,
        BoxHeightInLines = 1.5f;

    Label? label;
    WorldAnchor? anchor;

    /// <summary>Room held clear for the text at a height and size of its own, while the text shows.</summary>
    Node? room;
    float roomScale = 1;

    public string Text
    {
        get => label?.Text ?? "";
        set
        {
            if (label != null)
                label.Text = value;
        }
    }

    public object? Font { get; set; }

    public Material? Material { get; set; }

    protected override void OnCreate()
    {
        label = WorldLabels.Add(Node, Vector3.Zero, size);
        label.Color = Color.Hex(color);
        label.Node.Widget().Size = new Vector2(size * BoxWidthInLetters, size * BoxHeightInLines);
        anchor = label.Node.Get<WorldAnchor>();
        // The dragons' levels step out of its way while it shows.
        LabelSpacing.Avoid(label.Widget);
    }

    /// <summary>
    /// While the text shows, the labels that step out of its way also keep clear of it risen by
    /// <paramref name="lift"/> and grown by <paramref name="scale"/>.
    /// </summary>
    public void KeepClearAt(float lift, float scale)
    {
        if (room != null)
            return;
        roomScale = scale;
        room = WorldLabels.AddWidget(Node, new Vector3(0, lift, 0), 0, 0);
        room.SetActive(false);
        LabelSpacing.Avoid(room.Widget());
    }

    /// <summary>Shows the text at <paramref name="alpha"/>, grown by <paramref name="scale"/>, risen by
    /// <paramref name="lift"/> world units.</summary>
    public void Show(float alpha, float scale, float lift)
    {
        if (label == null)
            return;
        label.Color = label.Color with { A = alpha };
        if (label.OutlineColor is { } outline)
            label.OutlineColor = outline with { A = alpha };
        label.FontSize = size * scale;
        if (anchor != null)
            anchor.LocalOffset = new Vector3(0, lift, 0);
        if (room != null)
        {
            bool shows = alpha > 0 && label.Text.Length > 0;
            room.SetActive(shows);
            // Measured at whatever size the text shows now.
            if (shows)
                room.Widget().Size = label.PreferredSize * (roomScale / scale);
        }
    }

    protected override void OnDestroy()
    {
        if (label is { IsDestroyed: false })
            Run.Destroy(label.Node);
        if (room is { IsDestroyed: false })
            Run.Destroy(room);
    }
}
