using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Accounts;

/// <summary>
/// Accounts, PINs and access tokens. Every member is called with the server's state lock held, inside a store work.
/// Everything is written through to the <see cref="GameStore"/> and loaded back from it on start, so accounts and
/// tokens outlive the process. PINs and tokens are kept (and stored) only as SHA-256 hashes; the last PIN per phone
/// is also kept in the SMS outbox in memory for the test hook, which is the stand-in for the player's phone.
/// Gold changes only through <see cref="MoveGold"/>, which writes the ledger.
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
    private readonly GameStore store;
    private readonly Dictionary<string, Account> byPhone = new(StringComparer.Ordinal);
    private readonly Dictionary<long, Account> byId = new();
    private readonly Dictionary<string, PendingPin> pins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> outbox = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TokenEntry> tokens = new(StringComparer.Ordinal);
    // PIN requests and failed tries over time, per phone and per client address: five tries per PIN alone would
    // let a caller ask for PIN after PIN and guess a login within minutes.
    private readonly AttemptLimiter pinRequestsByPhone, pinRequestsByAddress, failedTriesByPhone, failedTriesByAddress;
    private long nextUserId = 1001;
    private long nextItemId = 1;

    public AccountStore(LocalServerOptions options, Action<string> sms, GameStore store)
    {
        this.options = options;
        this.sms = sms;
        this.store = store;
        pinRequestsByPhone = new AttemptLimiter(options.PinRequestsPerPhone, options.PinRequestWindow);
        pinRequestsByAddress = new AttemptLimiter(options.PinRequestsPerAddress, options.PinRequestWindow);
        failedTriesByPhone = new AttemptLimiter(options.FailedTriesPerPhone, options.FailedTryWindow);
        failedTriesByAddress = new AttemptLimiter(options.FailedTriesPerAddress, options.FailedTryWindow);
        foreach (var stored in store.LoadAccounts())
        {
            var account = new Account { Phone = stored.Phone, User = stored.User };
            byPhone[account.Phone] = account;
            byId[account.User.Id] = account;
            nextUserId = Math.Max(nextUserId, account.User.Id + 1);
        }
        nextItemId = store.MaxOwnedItemId() + 1;
        var now = ServerClock.Now;
        foreach (var token in store.LoadTokens(now)) tokens[token.Hash] = new TokenEntry { UserId = token.AccountId, Expires = token.Expires };
        foreach (var (accountId, storeName, transaction) in store.LoadPurchases())
            if (byId.TryGetValue(accountId, out var buyer)) buyer.PurchaseTransactions.Add(PurchaseKey(storeName, transaction));
        foreach (var pin in store.LoadPins(now))
            pins[pin.Phone] = new PendingPin { Hash = pin.Hash, Expires = pin.Expires, ForRegistration = pin.ForRegistration, FailedAttempts = pin.FailedAttempts };
    }

    public IEnumerable<Account> Accounts => byId.Values;

    public Account? FindByPhone(string phone) => byPhone.GetValueOrDefault(phone);
    public Account? FindById(long userId) => byId.GetValueOrDefault(userId);

    /// <summary>The PIN most recently "sent" to a phone, or null.</summary>
    public string? LastPin(string phone) => outbox.GetValueOrDefault(phone);

    /// <summary>Sign-up: sends a PIN to a number that has no account yet.</summary>
    public void Register(LoginParams body, string clientAddress = "")
    {
        var phone = ValidatePhone(body);
        CountPinRequest(phone, clientAddress);
        if (byPhone.ContainsKey(phone)) throw ApiException.BadRequest(ServerMessages.UserAlreadyExists);
        SendPin(phone, forRegistration: true);
    }

    /// <summary>Login PIN: sends a PIN to a number that has an account.</summary>
    public void GeneratePin(LoginParams body, string clientAddress = "")
    {
        var phone = ValidatePhone(body);
        CountPinRequest(phone, clientAddress);
        if (!byPhone.ContainsKey(phone)) throw ApiException.BadRequest(ServerMessages.UserNotFound);
        SendPin(phone, forRegistration: false);
    }

    /// <summary>
    /// Refuses a PIN request (429, "Too Many Attempts") when the phone or the client address asked too often within the
    /// window; otherwise counts it. Every request counts, also one for an unknown number.
    /// </summary>
    private void CountPinRequest(string phone, string clientAddress)
    {
        var now = ServerClock.Now;
        if (!pinRequestsByPhone.Allows(phone, now) || !pinRequestsByAddress.Allows(clientAddress, now))
            throw new ApiException(429, ServerMessages.TooManyAttempts);
        pinRequestsByPhone.Record(phone, now);
        pinRequestsByAddress.Record(clientAddress, now);
    }

    /// <summary>Exchanges phone and PIN for a token; a PIN of a sign-up creates the account with the given name.</summary>
    public TokenModel Login(LoginParams body, string clientAddress = "")
    {
        var phone = ValidatePhone(body);
        var now = ServerClock.Now;
        // Too many failed tries of the phone or from the address: no PIN is even compared until the window moves on.
        if (!failedTriesByPhone.Allows(phone, now) || !failedTriesByAddress.Allows(clientAddress, now))
            throw new ApiException(429, ServerMessages.TooManyAttempts);
        try
        {
            return TryLogin(phone, body);
        }
        catch (ApiException e) when (e.Message is ServerMessages.InvalidPin or ServerMessages.PinExpired)
        {
            failedTriesByPhone.Record(phone, now);
            failedTriesByAddress.Record(clientAddress, now);
            throw;
        }
    }

    private TokenModel TryLogin(string phone, LoginParams body)
    {
        if (!pins.TryGetValue(phone, out var pending)) throw ApiException.BadRequest(ServerMessages.InvalidPin);
        if (ServerClock.Now >= pending.Expires)
        {
            RemovePin(phone);
            throw Refusal(ServerMessages.PinExpired);
        }
        var given = Hash((body.Pin ?? "").Trim());
        if (!CryptographicOperations.FixedTimeEquals(given, pending.Hash))
        {
            pending.FailedAttempts++;
            if (pending.FailedAttempts >= MaxPinAttempts) RemovePin(phone);
            else store.SavePin(Stored(phone, pending));
            throw Refusal(ServerMessages.InvalidPin);
        }
        RemovePin(phone);
        outbox.Remove(phone);
        if (!byPhone.TryGetValue(phone, out var account))
        {
            if (!pending.ForRegistration) throw Refusal(ServerMessages.UserNotFound);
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
                Id = id, UserId = id, GameId = 1, Gem = options.StartingGems, Level = 1,
                Name = CleanName(name) ?? $"player{id % 1000:D3}",
                CurrentEpithetId = 1, CurrentProfilePicId = 1, CurrentProfileFrameId = 1,
                // A new player has no last week: no rank, no tier and no result to see.
                LastWeekRank = -1, LastWeekRankTier = -1, IsNotifiedLeaderboardResult = true,
            },
        };
        user.UserGame.UserGameEpithets.Add(new UserGameEpithetModel { Id = nextItemId++, EpithetId = 1 });
        foreach (var pic in new[] { 1, 2, 6, 7 }) user.UserGame.UserGameProfilePics.Add(new UserGameProfilePicModel { Id = nextItemId++, ProfilePicId = pic });
        user.UserGame.UserGameProfileFrames.Add(new UserGameProfileFrameModel { Id = nextItemId++, ProfileFrameId = 1 });
        var account = new Account { Phone = phone, User = user };
        store.AddAccount(phone, user);
        byPhone[phone] = account;
        byId[id] = account;
        MoveGold(account, options.StartingGold, GoldReason.Opening);
        return account;
    }

    public void AddEpithet(UserGameModel game, int epithetId)
    {
        if (game.UserGameEpithets.Any(e => e.EpithetId == epithetId)) return;
        var item = new UserGameEpithetModel { Id = nextItemId++, EpithetId = epithetId };
        store.AddOwnedItem(game.UserId, OwnedKind.Epithet, item.Id, epithetId);
        game.UserGameEpithets.Add(item);
    }

    public void AddProfileFrame(UserGameModel game, int frameId)
    {
        if (game.UserGameProfileFrames.Any(f => f.ProfileFrameId == frameId)) return;
        var item = new UserGameProfileFrameModel { Id = nextItemId++, ProfileFrameId = frameId };
        store.AddOwnedItem(game.UserId, OwnedKind.ProfileFrame, item.Id, frameId);
        game.UserGameProfileFrames.Add(item);
    }

    /// <summary>
    /// Moves an account's gold by <paramref name="amount"/> (negative takes), in whole hundredths: the movement and the
    /// new balance are written together, and the copy in memory takes the stored balance.
    /// </summary>
    public void MoveGold(Account account, double amount, GoldReason reason, long? betId = null)
    {
        var cents = Cents.From(amount);
        if (cents == 0) return;
        var balance = Cents.From(account.User.UserGame.Gold) + cents;
        // Callers check the gold first; a balance below zero would be refused by the table and stop the store.
        if (balance < 0) throw new InvalidOperationException("gold below zero");
        store.MoveGold(account.User.Id, cents, reason, betId);
        account.User.UserGame.Gold = Cents.ToGold(balance);
    }

    /// <summary>How a credited store transaction is keyed in memory.</summary>
    public static string PurchaseKey(string storeName, string transaction) => storeName + "\n" + transaction;

    /// <summary>Writes the account's fields (all but gold, which moves only through <see cref="MoveGold"/>).</summary>
    public void Save(Account account) => store.SaveAccount(account.User);

    public TokenModel IssueToken(long userId)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var expires = ServerClock.Now + options.TokenLifetime;
        var hash = HashText(token);
        store.AddToken(new StoredToken(hash, userId, expires));
        tokens[hash] = new TokenEntry { UserId = userId, Expires = expires };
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
        var oldHash = HashText(BearerToken(authorization)!);
        var old = tokens[oldHash];
        var grace = ServerClock.Now + TimeSpan.FromMinutes(1);
        if (old.Expires > grace)
        {
            old.Expires = grace;
            store.SetTokenExpiry(oldHash, grace);
        }
        return IssueToken(account.User.Id);
    }

    /// <summary>The account of a valid bearer token; otherwise a 401 refusal.</summary>
    public Account Authenticate(string? authorization)
    {
        var token = BearerToken(authorization);
        var hash = token is null ? null : HashText(token);
        if (hash is null || !tokens.TryGetValue(hash, out var entry))
            throw ApiException.Unauthorized(ServerMessages.InvalidToken);
        if (ServerClock.Now >= entry.Expires)
        {
            tokens.Remove(hash);
            store.RemoveToken(hash);
            throw Refusal(ServerMessages.TokenExpired, 401);
        }
        return byId.GetValueOrDefault(entry.UserId) ?? throw ApiException.Unauthorized(ServerMessages.InvalidToken);
    }

    /// <summary>Makes every token of a user expire now (test hook).</summary>
    public void ExpireTokens(long userId)
    {
        foreach (var (hash, entry) in tokens.Where(t => t.Value.UserId == userId))
        {
            entry.Expires = ServerClock.Now;
            store.SetTokenExpiry(hash, entry.Expires);
        }
    }

    private static string? BearerToken(string? authorization)
    {
        if (string.IsNullOrEmpty(authorization)) return null;
        // The scheme name is case-insensitive ("bearer", "BEARER" ...), as HTTP authentication schemes are.
        const string prefix = "Bearer ";
        if (!authorization.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var token = authorization[prefix.Length..].Trim();
        return token.Length == 0 ? null : token;
    }

    private void SendPin(string phone, bool forRegistration)
    {
        var pin = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        var pending = new PendingPin { Hash = Hash(pin), Expires = ServerClock.Now + options.PinLifetime, ForRegistration = forRegistration };
        store.SavePin(Stored(phone, pending));
        pins[phone] = pending;
        outbox[phone] = pin;
        sms($"PIN for {Printable(phone)}: {pin}");
    }

    private static string ValidatePhone(LoginParams body)
    {
        if (string.IsNullOrWhiteSpace(body.Platform)) throw ApiException.BadRequest(ServerMessages.InvalidPlatform);
        return PhoneNumbers.Normalised(body.PlatformUserId) ?? throw ApiException.BadRequest(ServerMessages.InvalidPhoneNumber);
    }

    /// <summary>Longest stored name, in text elements.</summary>
    public const int MaxNameLength = 24;

    /// <summary>
    /// A player name as stored: trimmed, without control characters, at most <see cref="MaxNameLength"/> text elements
    /// (what a reader sees as one character: a letter with its marks, an emoji with its modifiers, a surrogate pair);
    /// null when nothing is left. Cut by UTF-16 units, a name could end in half a surrogate pair and be stored broken.
    /// </summary>
    public static string? CleanName(string? name)
    {
        if (name is null) return null;
        var cleaned = new string(name.Where(ch => !char.IsControl(ch)).ToArray()).Trim();
        if (cleaned.Length == 0) return null;
        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(cleaned);
        return starts.Length <= MaxNameLength ? cleaned : cleaned[..starts[MaxNameLength]].TrimEnd();
    }

    private static string Printable(string text) => new(text.Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
    private static string HashText(string text) => Convert.ToHexString(Hash(text));

    private void PurgeExpiredTokens()
    {
        if (tokens.Count < 1024) return;
        var now = ServerClock.Now;
        foreach (var key in tokens.Where(t => t.Value.Expires <= now).Select(t => t.Key).ToList()) tokens.Remove(key);
        store.RemoveExpiredTokens(now);
    }

    private void RemovePin(string phone)
    {
        pins.Remove(phone);
        store.RemovePin(phone);
    }

    /// <summary>A refusal whose writes stand: a used-up or expired PIN stays gone, a failed try stays counted.</summary>
    private static ApiException Refusal(string message, int status = 400) => new(status, message) { KeepsWrites = true };

    private static StoredPin Stored(string phone, PendingPin pin) => new(phone, pin.Hash, pin.Expires, pin.ForRegistration, pin.FailedAttempts);
}
