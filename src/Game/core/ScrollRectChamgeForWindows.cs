using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>A scroll-view adjustment of the Windows store; it does nothing on this platform.</summary>
public sealed class ScrollRectChamgeForWindows : Behaviour
{
}
