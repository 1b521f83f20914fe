/*
 * Holds fixed answer texts as compile-time constants, with no logic or state. Because the client
 * looks its own text up by the exact string, spelling, case and spacing matter: renaming a
 * constant leaves the answer as it was, but changing its value breaks the match. A const is also
 * copied into any assembly that uses it, so those need a rebuild after a change.
 */
namespace LocalServer;

/// <summary>The messages the server answers with. The client uses each as a text key.</summary>
public static class ServerMessages
{
    /// <summary>
    /// Lower case with a comma, unlike the texts below; tidying it to their style would change the
    /// key.
    /// </summary>
    public const string CannotBetInPhase = "unable to place bet, cannot bet in current phase";
    public const string InvalidToken = "Invalid Token";
    public const string TokenExpired = "Token Expired";
    /// <summary>
    /// This text and the next have no spaces, so a key can't be worked out from the pattern of the
    /// others.
    /// </summary>
    public const string NotEnoughGold = "NotEnoughGold";
    public const string NotEnoughGem = "NotEnoughGem";
    public const string InvalidPin = "Invalid Pin";
    public const string PinExpired = "Pin Expired";
    public const string UserNotFound = "User Not Found";
    public const string UserAlreadyExists = "User Already Exists";
    public const string InvalidPhoneNumber = "Invalid Phone Number";
    public const string InvalidPlatform = "Invalid Platform";
    public const string InvalidRequest = "Invalid Request";
    public const string RoomNotFound = "Room Not Found";
    public const string RoomDealNotFound = "Room Deal Not Found";
    public const string RoomDealBetNotFound = "Room Deal Bet Not Found";
    /// <summary>
    /// The text starts with "Room", which the constant's name leaves out.
    /// </summary>
    public const string CategoryNotFound = "Room Category Not Found";
    public const string InvalidBetAmount = "Invalid Bet Amount";
    public const string BetOverLimit = "Bet Over Limit";
    public const string BetUnderLimit = "Bet Under Limit";
    public const string InvalidBet = "Invalid Bet";
    public const string LevelTooLow = "Level Too Low";
    public const string FreeSpinNotAvailable = "Free Spin Not Available";
    public const string InvalidPhase = "Invalid Phase";
    public const string InvalidAction = "Invalid Action";
    public const string ItemNotOwned = "Item Not Owned";
    public const string ItemNotFound = "Item Not Found";
    public const string InvalidName = "Invalid Name";
    public const string InvalidGemAmount = "Invalid Gem Amount";
    public const string InvalidFeedback = "Invalid Feedback";
    public const string InvalidEmail = "Invalid Email";
    public const string InvalidReceipt = "Invalid Receipt";
    public const string NotFound = "Not Found";
    public const string MethodNotAllowed = "Method Not Allowed";
    public const string TooManyAttempts = "Too Many Attempts";
}
