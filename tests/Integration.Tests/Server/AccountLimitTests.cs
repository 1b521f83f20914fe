/*
 * Drives the register, pin, login and profile routes up to their limits and just past them. Each
 * test starts its own server, so the counters begin empty, and most limit tests lower one option
 * to reach its edge in a few calls. Within a test the counts build up from call to call, so the
 * order and number of requests are part of the check. A 400 answer means the request was judged
 * and found wrong; 429 means a limit was reached, whatever the request held.
 */
using System.Globalization;
using System.Text;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

/// <summary>
/// Sign-up and login under guessing and look-alikes: PIN requests and failed tries are limited per phone and per
/// client address over time with a clear refusal, only one form of a phone number is taken, and a long name is cut
/// by what a reader sees as characters.
/// </summary>
public class AccountLimitTests
{
    private static object Body(string phone, string pin = "", string name = "") =>
        new { platform = "mobile", platform_user_id = phone, pin, package_name = "com.test.app", name };

    /// <summary>
    /// The length edges are 4 and 15 digits: +1234 and +123456789012345 pass, while +123 and the
    /// 16-digit number fail. Nothing is trimmed or normalised first, so a leading blank is enough
    /// for a refusal.
    /// </summary>
    public static TheoryData<string, bool> Phones => new()
    {
        { "+6591230077", true },
        { "6591230077", true },
        { "+1234", true },
        { "+123456789012345", true },
        { "abc1", false },
        { "+65 9123 0077", false },
        { "+65-91230077", false },
        { "(65)91230077", false },
        { "++6591230077", false },
        { "+659123\u200B0077", false },                 // a zero-width space: the same number to the eye
        { "\u200E+6591230077", false },                  // a direction mark
        { "+65\u0669\u0661\u0662\u0663\u0660\u0660\u0667\u0667", false },   // Arabic-Indic digits
        { "+\uFF16\uFF15\uFF19\uFF11\uFF12\uFF13", false },                 // full-width digits
        { "+123", false },
        { "+1234567890123456", false },
        { " +6591230077", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Phones))]
    public async Task Only_ascii_digits_after_an_optional_plus_are_a_phone_number(string phone, bool taken)
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server);

        var answer = await client.PostAsync("/api/register", Body(phone), auth: false);

        if (taken) ServerTestClient.Ok(answer);
        else ServerTestClient.Refused(answer, 400, ServerMessages.InvalidPhoneNumber);
    }

    [Fact]
    public async Task Pin_requests_are_limited_per_phone_and_the_limit_passes_with_its_window()
    {
        // Shortens only the window; the limit of five requests per phone is the server's default.
        // The requests up to the first refusals must fit into these two seconds.
        await using var server = await TestServers.StartAsync(configure: o => o.PinRequestWindow = TimeSpan.FromSeconds(2));
        using var client = new ServerTestClient(server);
        const string phone = "+6590000001";
        // Registering again is accepted because no login has created an account for the number
        // yet.
        for (int i = 0; i < 5; i++) ServerTestClient.Ok(await client.PostAsync("/api/register", Body(phone), auth: false));

        ServerTestClient.Refused(await client.PostAsync("/api/register", Body(phone), auth: false), 429, ServerMessages.TooManyAttempts);
        // Both routes share one count per phone. The limit is also answered first: without it,
        // this number, which has no account, would get the 400 for an unknown user.
        ServerTestClient.Refused(await client.PostAsync("/api/pin", Body(phone), auth: false), 429, ServerMessages.TooManyAttempts);
        // Another number is not held up by this one.
        ServerTestClient.Ok(await client.PostAsync("/api/register", Body("+6590000002"), auth: false));

        // Waits slightly longer than the window, so that the earlier requests have all lapsed.
        await Task.Delay(TimeSpan.FromSeconds(2.2));
        ServerTestClient.Ok(await client.PostAsync("/api/register", Body(phone), auth: false));
    }

    [Fact]
    public async Task Pin_requests_are_limited_per_client_address_whatever_the_number()
    {
        await using var server = await TestServers.StartAsync(configure: o => o.PinRequestsPerAddress = 3);
        using var client = new ServerTestClient(server);
        // Uses +6591000000 to +6591000002 once each, so no phone comes near its own limit and only
        // the shared address can cause the refusal that follows.
        for (int i = 0; i < 3; i++) ServerTestClient.Ok(await client.PostAsync("/api/register", Body("+659100000" + i), auth: false));

        ServerTestClient.Refused(await client.PostAsync("/api/register", Body("+6591000009"), auth: false), 429, ServerMessages.TooManyAttempts);
    }

    [Fact]
    public async Task Failed_tries_are_limited_per_phone_across_new_pins_then_not_even_the_right_pin_logs_in()
    {
        await using var server = await TestServers.StartAsync(configure: o => o.FailedTriesPerPhone = 6);
        using var client = new ServerTestClient(server);
        const string phone = "+6592000001";
        // Five wrong tries use up a PIN; a new PIN does not give new tries beyond the phone's limit.
        ServerTestClient.Ok(await client.PostAsync("/api/register", Body(phone), auth: false));
        // Tries 000000 to 000004, the first five of the six failures this phone is allowed.
        for (int i = 0; i < 5; i++)
            ServerTestClient.Refused(await client.PostAsync("/api/login", Body(phone, "00000" + i), auth: false), 400, ServerMessages.InvalidPin);
        ServerTestClient.Ok(await client.PostAsync("/api/register", Body(phone), auth: false));
        // Sixth failure: five against the first PIN plus one against the second. It is still
        // judged as a wrong PIN; only the next try meets the limit.
        ServerTestClient.Refused(await client.PostAsync("/api/login", Body(phone, "000009"), auth: false), 400, ServerMessages.InvalidPin);

        var pin = server.GetLastPin(phone)!;
        ServerTestClient.Refused(await client.PostAsync("/api/login", Body(phone, pin, "guesser"), auth: false), 429, ServerMessages.TooManyAttempts);
        // Accounts are created by a successful login, not by register, so the blocked login must
        // leave no user behind.
        Assert.Null(server.GetUser(phone));
    }

    [Fact]
    public async Task Failed_tries_are_limited_per_client_address_across_numbers()
    {
        await using var server = await TestServers.StartAsync(configure: o => o.FailedTriesPerAddress = 4);
        using var client = new ServerTestClient(server);
        // None of these numbers asked for a PIN, yet each failed login counts towards the address.
        // The fifth try uses a fresh number, so its refusal cannot come from a phone's own count.
        for (int i = 0; i < 4; i++)
            ServerTestClient.Refused(await client.PostAsync("/api/login", Body("+659300000" + i, "123456"), auth: false), 400, ServerMessages.InvalidPin);

        ServerTestClient.Refused(await client.PostAsync("/api/login", Body("+6593000009", "123456"), auth: false), 429, ServerMessages.TooManyAttempts);
    }

    /// <summary>
    /// An emoji and an accented letter each take two chars, so 24 of them fill 48 chars and a cut
    /// by string length would keep just 12. In the third case the text before the emoji has 22
    /// elements, the emoji is the 23rd and the blank after it the 24th; the stored name lacks that
    /// blank, so trimming also has to happen after the cut.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        // 30 emoji, each a surrogate pair: 24 of them, never half of one.
        { string.Concat(Enumerable.Repeat("\U0001F600", 30)), string.Concat(Enumerable.Repeat("\U0001F600", 24)) },
        // 30 letters with a combining accent: 24 accented letters.
        { string.Concat(Enumerable.Repeat("e\u0301", 30)), string.Concat(Enumerable.Repeat("e\u0301", 24)) },
        { "23 letters and a pair \U0001F600 more", "23 letters and a pair \U0001F600" },
        { "  short  ", "short" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task A_long_name_is_cut_at_24_text_elements_at_sign_up_and_on_the_profile(string given, string stored)
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server);
        const string phone = "+6594000001";
        ServerTestClient.Ok(await client.PostAsync("/api/register", Body(phone), auth: false));
        var token = ServerTestClient.Ok(await client.PostAsync("/api/login", Body(phone, server.GetLastPin(phone)!, given), auth: false));

        var name = server.GetUser(phone)!.UserGame.Name;
        Assert.Equal(stored, name);
        Assert.True(new StringInfo(name).LengthInTextElements <= 24);
        // The second argument makes this encoding throw on invalid text, so a name ending in half
        // a surrogate pair fails here instead of turning into a replacement character.
        Assert.Equal(name, Encoding.UTF8.GetString(new UTF8Encoding(false, true).GetBytes(name)));

        client.Token = token.GetProperty("token").GetString();
        // Sends the uncut name again through the profile route, which must apply the same rule as
        // login.
        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = given, epithet_id = 1, profile_pic_id = 1, profile_frame_id = 1 }));
        Assert.Equal(stored, server.GetUser(phone)!.UserGame.Name);
    }
}
