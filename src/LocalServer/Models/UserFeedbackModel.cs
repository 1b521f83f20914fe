/*
 * Holds an email address, a message and the record's id.
 */
namespace LocalServer.Models;

public class UserFeedbackModel
{
    public long Id { get; set; }
    public string Email { get; set; } = "";
    public string Message { get; set; } = "";
}
