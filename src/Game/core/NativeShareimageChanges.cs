using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Core;

/// <summary>The share picture of the Windows store; it does nothing on this platform.</summary>
public sealed class NativeShareimageChanges : Behaviour
{
    public Sprite? WindowStoreIcon;
}
