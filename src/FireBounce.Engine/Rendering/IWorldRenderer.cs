namespace FireBounce.Engine.Rendering;

/// <summary>Anything the world pass draws (sprites, particles, trails): sorted by sorting layer, then order, then creation.</summary>
public interface IWorldRenderer
{
    string SortingLayer { get; }
    int OrderInLayer { get; }
}
