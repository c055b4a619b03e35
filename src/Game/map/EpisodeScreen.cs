using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

/// <summary>The map screen's HUD, as far as the screen shell uses it: its back hook, which always lets the stack act.</summary>
public sealed class EpisodeScreen : Behaviour, IBackButtonHook
{
    public bool OnBackButton() => true;
}
