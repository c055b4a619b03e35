using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Boot;

/// <summary>
/// The only component of the first scene: loads "MainScene" in the background with activation held back, waits until the
/// load reaches 0.9, gives the loading picture two short beats and lets the scene activate.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string MainScene = "MainScene";

    /// <summary>Load progress, 0..1, for the loader's bar.</summary>
    public float Progress { get; private set; }

    protected override void Start() => StartCoroutine(LoadMain());

    private IEnumerator LoadMain()
    {
        var op = SceneManager.LoadSceneAsync(MainScene);
        op.AllowSceneActivation = false;
        while (op.Progress < 0.9f)
        {
            Progress = op.Progress;
            yield return null;
        }
        Progress = 0.9f;
        yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.1f);
        op.AllowSceneActivation = true;
    }
}
