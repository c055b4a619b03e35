namespace Glimmerdew.Engine.Effects;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch,
    /// <summary>Repeated every <see cref="LineRenderer.TileLength"/> units (set the texture's wrap to repeat).</summary>
    Tile,
}
