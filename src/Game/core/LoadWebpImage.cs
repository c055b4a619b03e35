using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>
/// Puts a WebP picture on its object's raw image, image or sprite renderer (the first it has) when the object is shown.
/// Decoding is done once unless the template asks for it at every show, so reopening a screen costs nothing.
/// </summary>
public class LoadWebpImage : Behaviour
{
    /// <summary>The picture's bytes.</summary>
    public TextAsset? AssignBytesFile;

    /// <summary>Decode again at every enable.</summary>
    public bool isCheckEnableEveryTime;

    /// <summary>The picture was applied and is kept.</summary>
    public bool isCheckedEnable;

    /// <summary>Takes the given picture (when one is given) and applies it again; the sprite is not used.</summary>
    public void ResetImagesAfterSet(TextAsset? asset, Sprite? sprite)
    {
        isCheckedEnable = false;
        if (asset is not null)
            AssignBytesFile = asset;
        Apply();
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (isCheckedEnable || AssignBytesFile is null)
            return;
        if (GetComponent<RawImage>() is { } raw)
            raw.Texture = WebPController.BytesToTexture(AssignBytesFile);
        else if (GetComponent<Image>() is { } image)
            image.Sprite = WebPController.BytesToSprite(AssignBytesFile);
        else if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = WebPController.BytesToSprite(AssignBytesFile);
        if (!isCheckEnableEveryTime)
            isCheckedEnable = true;
    }
}
