using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Cloud;

/// <summary>
/// The bridge a hosting web page would call by name. Nothing in the game calls it; its waking handler is its own, so it
/// does not register itself. Only the focus pair acts: it shows and hides the pause overlay.
/// </summary>
public sealed class WebCallBack : Singleton<WebCallBack>
{
    public GameObject? LoadingScreen;
    public GameObject? LoadingPause;
    public string UserID = "";
    public string FacebookUserId = "";
    public bool isSafariBrowser;

    protected override void Awake()
    {
    }

    public void Lost_Focus() => LoadingPause?.SetActive(true);

    public void Get_FocusBack() => LoadingPause?.SetActive(false);

    public void CheckBrowserVersionValue(string value) { }

    public void printValueText(string value) { }

    public void BrowserVersionVerification() { }

    public void localStorageAllStore() { }

    public void Delete_StoreData() { }

    public void Delete_StoreKey(string key) { }

    public void Set_StoreData(string data) { }

    public void localStorageStore(string data) { }

    public void Get_StoreData(string key) { }

    public void SetUserUniqueId(string id) { }

    public void Create_CognitoIdentity() { }

    public void GetCognitoIdentityId(string id) { }

    public void localStorageValue(string value) { }

    public void EnableTouch() { }

    public void DisableTouch() { }

    public void ListStoredSettings() { }

    protected override void Start() { }
}
