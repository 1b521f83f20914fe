using System.Net.Mail;

namespace Client.Lobby;

/// <summary>
/// Sends an e-mail address and a message to the server. Three states: editing (send enabled once the message
/// holds more than spaces), sending (everything locked) and thanked (inputs hidden); an error goes back to
/// editing with the texts kept.
/// </summary>
public class FeedbackMenu : Menu
{
    public const string InvalidEmailKey = "Invalid Email";

    public Text? titleText;
    public InputField? emailInput;
    public InputField? messageInput;
    public Text? emailPlaceholder;
    public Text? messagePlaceholder;
    /// <summary>The input panel.</summary>
    public SceneObject? inputBg;
    public Button? sendButton;
    public Text? sendText;
    public Text? thankYouText;
    public StringStringGameEvent? networkFeedbackEvent;
    public StringGameEvent? errorMessageEvent;

    public override void OpenMenu()
    {
        base.OpenMenu();
        inputBg?.SetActive(true);
        sendButton?.Object.SetActive(true);
        SetEditable(true);
        emailInput?.SetTextWithoutNotify("");
        messageInput?.SetTextWithoutNotify("");
        if (sendButton != null) sendButton.Interactable = false;
        thankYouText?.Object.SetActive(false);
    }

    /// <summary>The send button can be pressed once the message holds more than spaces.</summary>
    public void OnTextEditEnd(string editedText)
    {
        if (sendButton != null) sendButton.Interactable = !string.IsNullOrWhiteSpace(editedText);
    }

    /// <summary>
    /// Sends the trimmed texts and locks the form. A message of spaces only is not sent, and an address that is
    /// not an e-mail address is refused with a text saying so; the address may be left empty.
    /// </summary>
    public void SendFeedback()
    {
        var message = (messageInput?.Text ?? "").Trim();
        if (message.Length == 0) return;
        var email = (emailInput?.Text ?? "").Trim();
        if (email.Length > 0 && !IsEmailAddress(email))
        {
            errorMessageEvent?.Raise(InvalidEmailKey.Translate());
            return;
        }
        networkFeedbackEvent?.Raise(email, message);
        SetEditable(false);
    }

    /// <summary>Answers the success: the inputs go, the thanks show.</summary>
    public void OnFeedBackSentSuccess()
    {
        inputBg?.SetActive(false);
        sendButton?.Object.SetActive(false);
        thankYouText?.Object.SetActive(true);
    }

    /// <summary>Answers the failure: the form unlocks with its texts kept for another try.</summary>
    public void OnFeedBackSentError() => SetEditable(true);

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = "Feedback Menu Title".Translate();
        if (emailPlaceholder != null) emailPlaceholder.Value = "Feedback Menu Email PlaceHolder Text".Translate();
        if (messagePlaceholder != null) messagePlaceholder.Value = "Feedback Menu Message PlaceHolder Text".Translate();
        if (thankYouText != null) thankYouText.Value = "Feedback Thank You".Translate();
        if (sendText != null) sendText.Value = "Send".Translate();
    }

    /// <summary>One address of the form local@domain with a dot in the domain, and nothing around it.</summary>
    public static bool IsEmailAddress(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > 254 || text.Any(char.IsWhiteSpace)) return false;
        if (!MailAddress.TryCreate(text, out var address)) return false;
        // The parser also takes "Name <a@b>" forms and domains without a dot; only a bare address is one.
        return address.Address == text && address.Host.Contains('.') && !address.Host.StartsWith('.') && !address.Host.EndsWith('.');
    }

    private void SetEditable(bool editable)
    {
        if (emailInput != null) emailInput.Interactable = editable;
        if (messageInput != null) messageInput.Interactable = editable;
        if (sendButton != null) sendButton.Interactable = editable && !string.IsNullOrWhiteSpace(messageInput?.Text);
    }
}
