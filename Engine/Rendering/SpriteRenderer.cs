namespace Pimbo.Engine;

/// <summary>Draws a sprite at its object's world transform, tinted by its colour.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Breaks ties between renderers at the same depth: higher draws later (in front).</summary>
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
}
