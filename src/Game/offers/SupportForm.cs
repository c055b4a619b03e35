using System.Collections;
using System.Text.RegularExpressions;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// The support form: checks what the player typed, sends it as a support request and shows the outcome. The cloud
/// reports nothing offline or with sync off, so the form says so itself and gives up after its own time-out.
/// </summary>
public sealed class SupportForm : Behaviour
{
    public const int MaxEmailLength = 254;
    public const int MaxMessageLength = 1000;

    /// <summary>How long the form waits for the cloud's answer, in game seconds.</summary>
    public const float AnswerTimeout = 20f;

    /// <summary>The request's kind.</summary>
    public const string QueryType = "Support";

    private static readonly Regex EmailForm = new(@"^[^@\s]+@[^@\s]+\.[^@\s]+$", RegexOptions.CultureInvariant);

    public InputField? inputEmail;
    public InputField? inputMessage;
    public Text? txtStatus;

    /// <summary>True while a request waits for its answer.</summary>
    public bool isSending { get; private set; }

    public void OnSend(Transform? button)
    {
        if (!InputController.canInput || isSending) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        var email = (inputEmail?.Text ?? "").Trim();
        var message = (inputMessage?.Text ?? "").Trim();
        if (email.Length > MaxEmailLength || !EmailForm.IsMatch(email))
        {
            Show("txt_support_bad_email", "Please enter a valid e-mail address.");
            return;
        }
        if (message.Length == 0)
        {
            Show("txt_support_no_message", "Please write your message.");
            return;
        }
        if (!Constants.AWSSync || !Connectivity.isInternetAvailable())
        {
            Show("txt_support_offline", "Please connect to the internet to send your message.");
            return;
        }
        isSending = true;
        Show("txt_support_sending", "Sending...");
        StartCoroutine(nameof(GiveUp));
        DataBaseManager.Instance.InsertSupportData(email, QueryType, message, Answered);
    }

    public void OnClose(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(CloseTop), 0.3f);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>A routine: the request counts as failed once the time-out has passed without an answer.</summary>
    public IEnumerator GiveUp()
    {
        yield return new WaitForSeconds(AnswerTimeout);
        if (!isSending) yield break;
        isSending = false;
        Show("txt_support_failed", "Your message could not be sent. Please try again.");
    }

    private void Answered(DataBaseManager.RequestStatus status)
    {
        // The screen may have closed while the request ran.
        if (IsDestroyed || !isSending) return;
        isSending = false;
        StopCoroutine(nameof(GiveUp));
        if (status == DataBaseManager.RequestStatus.Success)
        {
            Show("txt_support_sent", "Thank you! We will get back to you soon.");
            inputMessage?.SetTextWithoutNotify("");
        }
        else Show("txt_support_failed", "Your message could not be sent. Please try again.");
    }

    private void Show(string textId, string fallback)
    {
        if (txtStatus is null) return;
        var text = LocaleManager.Instance?.GetTextFromID(textId) is { Length: > 0 } localised ? localised : fallback;
        txtStatus.Value = text;
    }
}
