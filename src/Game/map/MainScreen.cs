using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The title screen, as far as the screen shell uses it: it loads the sound switches each time it is shown and its
/// back hook always lets the stack act. Its play button leads to the map.
/// </summary>
public sealed class MainScreen : Behaviour, IBackButtonHook
{
    public bool OnBackButton() => true;

    protected override void OnEnable() => AudioManager.initAudioStatus();
}
