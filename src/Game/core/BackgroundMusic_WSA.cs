using Glimmerdew.Engine;

namespace Moxbury.Controllers;

/// <summary>A marker of the Windows-store build; no behaviour on this platform.</summary>
public sealed class BackgroundMusic_WSA : Behaviour
{
}
