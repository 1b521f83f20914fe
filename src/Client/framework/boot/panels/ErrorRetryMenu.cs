namespace Client.Framework.Boot.Panels;

/// <summary>A menu that shows a message with a retry button; what the button does is chosen by the scene.</summary>
public class ErrorRetryMenu : Menu
{
    public Text? titleText;
    public Text? messageText;
    public Text? retryButtonText;

    /// <summary>The base opening, then the message as given.</summary>
    public override void OpenMenu(string data)
    {
        base.OpenMenu(data);
        if (messageText != null) messageText.Value = data ?? "";
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = "Oops".Translate();
        if (retryButtonText != null) retryButtonText.Value = "Retry".Translate();
    }
}
