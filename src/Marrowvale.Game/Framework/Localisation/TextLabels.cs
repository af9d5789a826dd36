using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Framework;

/// <summary>A label that table texts are written into. Interface texts and world texts implement it.</summary>
public interface ITextLabel
{
    string Text { get; set; }

    /// <summary>The font asset the label draws with; the Chinese readers set "CNUI".</summary>
    object? Font { get; set; }
}

/// <summary>An interface label that reads markup (colours, sizes) in its text.</summary>
public interface IRichTextLabel : ITextLabel;

/// <summary>A text drawn in the world, which needs the text material to show over the scene.</summary>
public interface IWorldTextLabel : ITextLabel
{
    Material? Material { get; set; }
}
