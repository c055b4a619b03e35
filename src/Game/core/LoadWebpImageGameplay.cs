namespace Glimmerdew.Core;

/// <summary>The WebP picture loader placed on objects of the level; it behaves as <see cref="LoadWebpImage"/>.</summary>
public sealed class LoadWebpImageGameplay : LoadWebpImage
{
}
