namespace Mogurin.Runtime;

/// <summary>Something with a tint that colour and fade tweens drive (sprite renderers, UI graphics).</summary>
internal interface ITintable
{
    Color Tint { get; set; }
}
