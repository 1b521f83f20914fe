using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Accounts;

/// <summary>
/// Accounts, PINs and access tokens. Every member is called with the server's state lock held.
/// PINs and tokens are kept only as SHA-256 hashes; the last PIN per phone is also kept in the SMS outbox
/// for the test hook, which is the stand-in for the player's phone.
/// </summary>
public sealed class AccountStore
{
    private const int MaxPinAttempts = 5;

    private sealed class PendingPin
    {
        public required byte[] Hash { get; init; }
        public required DateTime Expires { get; init; }
        public required bool ForRegistration { get; init; }
        public int FailedAttempts { get; set; }
    }

    private sealed class TokenEntry
    {
        public required long UserId { get; init; }
        public DateTime Expires { get; set; }
    }

    private readonly LocalServerOptions options;
    private readonly Action<string> sms;
    private readonly Dictionary<string, Account> byPhone = new(StringComparer.Ordinal);
    private readonly Dictionary<long, Account> byId = new();
    private readonly Dictionary<string, PendingPin> pins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> outbox = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TokenEntry> tokens = new(StringComparer.Ordinal);
    private long nextUserId = 1001;
    private long nextItemId = 1;

    public AccountStore(LocalServerOptions options, Action<string> sms)
    {
        this.options = options;
        this.sms = sms;
    }

    public IEnumerable<Account> Accounts => byId.Values;

    public Account? FindByPhone(string phone) => byPhone.GetValueOrDefault(phone);
    public Account? FindById(long userId) => byId.GetValueOrDefault(userId);

    /// <summary>The PIN most recently "sent" to a phone, or null.</summary>
    public string? LastPin(string phone) => outbox.GetValueOrDefault(phone);

    /// <summary>Sign-up: sends a PIN to a number that has no account yet.</summary>
    public void Register(LoginParams body)
    {
        var phone = ValidatePhone(body);
        if (byPhone.ContainsKey(phone)) throw ApiException.BadRequest(ServerMessages.UserAlreadyExists);
        SendPin(phone, forRegistration: true);
    }

    /// <summary>Login PIN: sends a PIN to a number that has an account.</summary>
    public void GeneratePin(LoginParams body)
    {
        var phone = ValidatePhone(body);
        if (!byPhone.ContainsKey(phone)) throw ApiException.BadRequest(ServerMessages.UserNotFound);
        SendPin(phone, forRegistration: false);
    }

    /// <summary>Exchanges phone and PIN for a token; a PIN of a sign-up creates the account with the given name.</summary>
    public TokenModel Login(LoginParams body)
    {
        var phone = ValidatePhone(body);
        if (!pins.TryGetValue(phone, out var pending)) throw ApiException.BadRequest(ServerMessages.InvalidPin);
        if (ServerClock.Now >= pending.Expires)
        {
            pins.Remove(phone);
            throw ApiException.BadRequest(ServerMessages.PinExpired);
        }
        var given = Hash((body.Pin ?? "").Trim());
        if (!CryptographicOperations.FixedTimeEquals(given, pending.Hash))
        {
            pending.FailedAttempts++;
            if (pending.FailedAttempts >= MaxPinAttempts) pins.Remove(phone);
            throw ApiException.BadRequest(ServerMessages.InvalidPin);
        }
        pins.Remove(phone);
        outbox.Remove(phone);
        if (!byPhone.TryGetValue(phone, out var account))
        {
            if (!pending.ForRegistration) throw ApiException.BadRequest(ServerMessages.UserNotFound);
            account = CreateAccount(phone, body.Name);
        }
        return IssueToken(account.User.Id);
    }

    /// <summary>Creates an account directly (test hook and seeding); the name is cleaned like a sign-up name.</summary>
    public Account CreateAccount(string phone, string? name)
    {
        if (byPhone.ContainsKey(phone)) throw ApiException.BadRequest(ServerMessages.UserAlreadyExists);
        var id = nextUserId++;
        var user = new UserModel
        {
            Id = id,
            UserGame = new UserGameModel
            {
                Id = id, UserId = id, GameId = 1, Gold = options.StartingGold, Gem = options.StartingGems, Level = 1,
                Name = CleanName(name) ?? $"player{id % 1000:D3}",
                CurrentEpithetId = 1, CurrentProfilePicId = 1, CurrentProfileFrameId = 1,
            },
        };
        AddEpithet(user.UserGame, 1);
        foreach (var pic in new[] { 1, 2, 6, 7 }) user.UserGame.UserGameProfilePics.Add(new UserGameProfilePicModel { Id = nextItemId++, ProfilePicId = pic });
        user.UserGame.UserGameProfileFrames.Add(new UserGameProfileFrameModel { Id = nextItemId++, ProfileFrameId = 1 });
        var account = new Account { Phone = phone, User = user };
        byPhone[phone] = account;
        byId[id] = account;
        return account;
    }

    public void AddEpithet(UserGameModel game, int epithetId)
    {
        if (game.UserGameEpithets.All(e => e.EpithetId != epithetId))
            game.UserGameEpithets.Add(new UserGameEpithetModel { Id = nextItemId++, EpithetId = epithetId });
    }

    public TokenModel IssueToken(long userId)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var expires = ServerClock.Now + options.TokenLifetime;
        tokens[HashText(token)] = new TokenEntry { UserId = userId, Expires = expires };
        PurgeExpiredTokens();
        return new TokenModel { Token = token, Expire = ServerClock.Format(expires) };
    }

    /// <summary>
    /// Issues a fresh token for the bearer of a valid one. The old token stays usable for one more minute
    /// (requests already under way when the client switched), then expires.
    /// </summary>
    public TokenModel Refresh(string? authorization)
    {
        var account = Authenticate(authorization);
        var old = tokens[HashText(BearerToken(authorization)!)];
        var grace = ServerClock.Now + TimeSpan.FromMinutes(1);
        if (old.Expires > grace) old.Expires = grace;
        return IssueToken(account.User.Id);
    }

    /// <summary>The account of a valid bearer token; otherwise a 401 refusal.</summary>
    public Account Authenticate(string? authorization)
    {
        var token = BearerToken(authorization);
        if (token is null || !tokens.TryGetValue(HashText(token), out var entry))
            throw ApiException.Unauthorized(ServerMessages.InvalidToken);
        if (ServerClock.Now >= entry.Expires)
        {
            tokens.Remove(HashText(token));
            throw ApiException.Unauthorized(ServerMessages.TokenExpired);
        }
        return byId.GetValueOrDefault(entry.UserId) ?? throw ApiException.Unauthorized(ServerMessages.InvalidToken);
    }

    /// <summary>Makes every token of a user expire now (test hook).</summary>
    public void ExpireTokens(long userId)
    {
        foreach (var entry in tokens.Values.Where(t => t.UserId == userId)) entry.Expires = ServerClock.Now;
    }

    private static string? BearerToken(string? authorization)
    {
        if (string.IsNullOrEmpty(authorization)) return null;
        const string prefix = "Bearer ";
        if (!authorization.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var token = authorization[prefix.Length..].Trim();
        return token.Length == 0 ? null : token;
    }

    private void SendPin(string phone, bool forRegistration)
    {
        var pin = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        pins[phone] = new PendingPin { Hash = Hash(pin), Expires = ServerClock.Now + options.PinLifetime, ForRegistration = forRegistration };
        outbox[phone] = pin;
        sms($"PIN for {Printable(phone)}: {pin}");
    }

    private static string ValidatePhone(LoginParams body)
    {
        if (string.IsNullOrWhiteSpace(body.Platform)) throw ApiException.BadRequest(ServerMessages.InvalidPlatform);
        var phone = body.PlatformUserId ?? "";
        if (phone.Trim().Length == 0 || phone.Length > 32 || !phone.Any(char.IsDigit) || phone.Any(char.IsControl))
            throw ApiException.BadRequest(ServerMessages.InvalidPhoneNumber);
        return phone;
    }

    /// <summary>A player name as stored: trimmed, without control characters, 1 to 24 characters; null when nothing is left.</summary>
    public static string? CleanName(string? name)
    {
        if (name is null) return null;
        var cleaned = new string(name.Where(ch => !char.IsControl(ch)).ToArray()).Trim();
        if (cleaned.Length == 0) return null;
        return cleaned.Length > 24 ? cleaned[..24] : cleaned;
    }

    private static string Printable(string text) => new(text.Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
    private static string HashText(string text) => Convert.ToHexString(Hash(text));

    private void PurgeExpiredTokens()
    {
        if (tokens.Count < 1024) return;
        var now = ServerClock.Now;
        foreach (var key in tokens.Where(t => t.Value.Expires <= now).Select(t => t.Key).ToList()) tokens.Remove(key);
    }
}
