using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.HouseAds;

/// <summary>A banner image that changes its picture every 30 seconds; after the last one a period passes before the first returns.</summary>
public sealed class StaticBannerChange : Behaviour
{
    public Sprite[] SpriteList = [];
    public int RandomNumber;

    /// <summary>Per shown sprite's name (a game's short code), the store link its download button opens; a setting of the product.</summary>
    public Dictionary<string, string> StoreLinksByCode = new();

    /// <summary>The draws of the first picture (cosmetic).</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void OnEnable()
    {
        RandomNumber = SpriteList.Length == 0 ? 0 : Random.Next(SpriteList.Length);
        if (RandomNumber < SpriteList.Length) ShowSprite(RandomNumber);
        StopCoroutine(nameof(ChangeCycle));
        StartCoroutine(nameof(ChangeCycle));
    }

    public IEnumerator ChangeCycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(30);
            RandomNumber++;
            if (RandomNumber > SpriteList.Length) RandomNumber = 0;
            if (RandomNumber < SpriteList.Length) ShowSprite(RandomNumber);
        }
    }

    public void DowloadButtonPress()
    {
        var shown = GameObject.GetComponent<Image>()?.Sprite?.Name;
        if (shown is not null && StoreLinksByCode.TryGetValue(shown, out var link)) SystemLinks.Open(link);
    }

    public void RemoveAds(Transform button) => GamePlay_UI.instance?.OnRemoveAdsButtonPressed(button);

    private void ShowSprite(int index)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = SpriteList[index];
    }
}
