namespace Client.Framework.Net;

/// <summary>The body of a feedback message.</summary>
public class UserFeedbackModel : Model
{
    public string email = "";
    public string message = "";
}
