using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Ads;

/// <summary>
/// The extra-moves button's two faces: with a video ready it offers the video's moves under a video mark, otherwise
/// "+10" (the coin popup's moves). Coming back from the background offline turns it to the plain face.
/// </summary>
public sealed class HandleVideoUI : Behaviour
{
    /// <summary>Name of the button's moves text.</summary>
    public const string MovesTextName = "txtPlus10";

    /// <summary>The video mark.</summary>
    public GameObject? img_video;

    public bool PauseCalled, mIsPaused, isInternetFlag;

    /// <summary>The app went to the background (true) or came back: a check follows.</summary>
    public void OnAppPauseResumeHandle(bool paused)
    {
        mIsPaused = paused;
        StopCoroutine(nameof(CheckInternet));
        StartCoroutine(nameof(CheckInternet));
    }

    protected override void OnEnable()
    {
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        bool video = GamePlay.instance is { isVideoForMoves: false } && Connectivity.isInternetAvailable()
            && GoogleAdMobController.Instance is { isRewardedAdAvailable: true };
        if (video) Show("+" + (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).video_gameplay_moves_to_add.ToString(CultureInfo.InvariantCulture), true);
        else Show("+10", false);
    }

    protected override void OnDisable() => IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    // Only ever back to the plain face: the video face returns the next time the button is enabled.
    private IEnumerator CheckInternet()
    {
        yield return null;
        if (mIsPaused && Connectivity.isInternetAvailable())
        {
            isInternetFlag = true;
            yield break;
        }
        yield return new WaitForSeconds(2f);
        if (mIsPaused || Connectivity.isInternetAvailable() || !isInternetFlag) yield break;
        isInternetFlag = false;
        Show("+10", false);
    }

    private void Show(string moves, bool mark)
    {
        if (Transform.Find(MovesTextName)?.GameObject.GetComponent<Text>() is { } text) text.Value = moves;
        img_video?.SetActive(mark);
    }
}
