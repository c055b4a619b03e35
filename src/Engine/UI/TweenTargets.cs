namespace Glimmerdew.Engine.UI;

/// <summary>Something with a colour a tween can drive (images, texts).</summary>
public interface IColorTarget { Color Color { get; set; } }

/// <summary>Something with an opacity a tween can drive (graphics, canvas groups).</summary>
public interface IAlphaTarget { float Alpha { get; set; } }

/// <summary>Something with a 0..1 fill a tween can drive (filled images).</summary>
public interface IFillTarget { float FillAmount { get; set; } }
