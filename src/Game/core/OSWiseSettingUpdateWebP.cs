using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>Per-store visibility and picture of a target object; this game runs on the Google store and reads its pair only.</summary>
public sealed class OSWiseSettingUpdateWebP : Behaviour
{
    public GameObject? target;
    public bool isObjectDisable;
    public bool isChangeSprite;
    public bool isObjectDisableGoogle, isObjectDisableiOS, isObjectDisableAmazon, isObjectDisableWindowStore;
    public TextAsset? spriteGoogle, spriteIOS, spriteAmazon, spriteWindowStore;

    protected override void OnEnable()
    {
        if (target is null)
            return;
        if (isObjectDisable)
            target.SetActive(!isObjectDisableGoogle);
        if (isChangeSprite && target.GetComponent<Image>() is { } image)
            image.Sprite = WebPController.BytesToSprite(spriteGoogle);
    }
}
