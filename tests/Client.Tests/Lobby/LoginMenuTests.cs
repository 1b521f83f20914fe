/*
 * Drives a real LoginMenu through its click handlers and success events, then checks the requests
 * captured by LobbyFixture and the state of the widgets. Each test calls Open, which builds the
 * menu in a new fixture, and holds that fixture in a using so it is disposed even when an
 * assertion fails. Captured requests are arrays of kind, the text "mobile", composed phone and,
 * for logins, name and PIN. Time passes only through the host's Step and Advance, so the countdown
 * tests do not wait in real time.
 */
using System.Text.RegularExpressions;

namespace Client.Tests.Lobby;

/// <summary>The login and sign-up forms: what each button sends, the blank checks, the PIN lock and the country list.</summary>
public class LoginMenuTests
{
    /// <summary>
    /// Returns the fixture together with the menu because the caller owns the fixture and must
    /// dispose it. The seed fixes the random player names, which makes name comparisons repeatable.
    /// </summary>
    private static (LobbyFixture F, LoginMenu Menu) Open(int seed = 1)
    {
        var f = new LobbyFixture();
        LoginMenu menu = null!;
        f.Load(scene =>
        {
            menu = LobbyWidgets.Login(scene.Canvas, MenuManagerSetup.MenuId("loginMenuId"));
            // Set before the menu is activated, because the sign-up name is already filled in when
            // Open returns and has to come from the seeded generator.
            menu.random = new Random(seed);
            menu.Object.SetActive(true);
        });
        // Load has already run one frame; this second one lets the activated menu settle before a
        // test touches it.
        f.Host.Step();
        return (f, menu);
    }

    [Fact]
    public void CountryListIsPublicDataWithSingaporePreselectedAtIndex199()
    {
        var (f, menu) = Open();
        using var _ = f;
        var list = menu.countryCodeCollection.CountryCodes;
        Assert.True(list.Length >= 240, "only " + list.Length + " countries");
        Assert.All(list, c =>
        {
            Assert.Matches(@"^\+\d{1,4}$", c.dial_code);
            Assert.Matches("^[A-Z]{2}$", c.code);
            Assert.False(string.IsNullOrWhiteSpace(c.name));
            Assert.False(string.IsNullOrEmpty(c.flag));
        });
        // Only the two-letter codes must be unique. Dial codes may repeat, since several countries
        // share +1.
        Assert.Equal(list.Length, list.Select(c => c.code).Distinct().Count());
        // The preselection is a position and not a lookup, so adding or removing a country ahead
        // of Singapore shifts it and breaks these checks.
        Assert.Equal(199, menu.loginCountryCodeInputDropdown!.Value);
        Assert.Equal(199, menu.registerCountryCodeInputDropdown!.Value);
        Assert.Equal("Singapore:+65", menu.loginCountryCodeInputDropdown.Options[199]);
        Assert.Equal(list.Length, menu.registerCountryCodeInputDropdown.Options.Count);
    }

    [Theory]
    [InlineData("{\"CountryCodes\":[{\"name\":\"A\",\"dial_code\":\"+1\"},{\"name\":\"B\",\"dial_code\":\"+2\"}]}", 1, "+2")]
    [InlineData("{\"CountryCodes\":[]}", 0, "")]
    [InlineData("not json", 0, "")]
    public void AShortOrBrokenCountryListKeepsTheChoiceInsideIt(string json, int expectedIndex, string expectedDial)
    {
        // The menu opens with its full list first; the test then swaps in the short one and
        // repeats the selection step by hand.
        var (f, menu) = Open();
        using var _ = f;
        menu.countryCodeCollection.OverwriteFromJson(json);
        menu.countryCodeCollection.PopulateDropDownList(menu.loginCountryCodeInputDropdown);
        // The same step as the menu's start, with this list.
        int index = Math.Max(0, Math.Min(LoginMenu.DefaultCountryIndex, menu.countryCodeCollection.CountryCodes.Length - 1));
        // With two countries the last index, 1, caps the default. With none, Length - 1 is -1 and
        // Math.Max lifts it to 0. The "not json" row expects the same as the empty list, so a
        // failed parse must still leave CountryCodes non-null, because its Length is read.
        menu.loginCountryCodeInputDropdown!.SetValueWithoutNotify(index);
        Assert.Equal(expectedIndex, menu.loginCountryCodeInputDropdown.Value);
        menu.loginMobileInput!.Text = "555";
        // With no country to select, the dial code counts as empty text and the phone is just
        // "555".
        Assert.Equal(expectedDial + "555", menu.ComposePhone(menu.loginCountryCodeInputDropdown, menu.loginMobileInput));
    }

    [Fact]
    public void GetPinSendsTheDialCodeAndTheNumberTrimmedAtItsEnds()
    {
        var (f, menu) = Open();
        using var _ = f;
        menu.loginMobileInput!.Text = "  9123 4567 ";
        menu.OnLoginGeneratePinButtonClick();
        menu.registerMobileInput!.Text = " 8000 0001";
        menu.OnRegisterGeneratePinButtonClick();
        // "  9123 4567 " loses its outer blanks but keeps the inner one, and the preselected +65
        // goes directly in front.
        Assert.Equal(new[] { "pin", "mobile", "+659123 4567" }, f.Requests[0]);
        // The sign-up form's Get Pin uses the register channel, so its kind is "register" although
        // it also asks for a PIN.
        Assert.Equal(new[] { "register", "mobile", "+658000 0001" }, f.Requests[1]);
    }

    [Theory]
    [InlineData("", "")]       // Get Pin without a number: not the dial code alone
    [InlineData("   ", "")]
    public void BlankNumbersSendNoPinRequestOnEitherForm(string mobile, string _)
    {
        var (f, menu) = Open();
        // Named, unlike in the other tests, because the underscore is already a parameter here.
        using var scope = f;
        menu.loginMobileInput!.Text = mobile;
        menu.registerMobileInput!.Text = mobile;
        menu.OnLoginGeneratePinButtonClick();
        menu.OnRegisterGeneratePinButtonClick();
        // Both forms record into the same list, so one check covers the two clicks.
        Assert.Empty(f.Requests);
    }

    [Theory]
    [InlineData("91234567", "   ")]
    [InlineData("   ", "123456")]
    [InlineData("", "")]
    public void LoginAndSignUpWithABlankNumberOrPinSendNothing(string mobile, string pin)
    {
        // The rows blank the PIN, then the number, then both, so each check has to stop the
        // request by itself.
        var (f, menu) = Open();
        using var _ = f;
        menu.loginMobileInput!.Text = mobile;
        menu.loginPinInput!.SetTextWithoutNotify(pin);
        menu.OnLoginButtonClick();
        menu.registerMobileInput!.Text = mobile;
        menu.registerPinInput!.SetTextWithoutNotify(pin);
        menu.OnRegisterButtonClick();
        Assert.Empty(f.Requests);
    }

    [Fact]
    public void LoginSendsAFreshRandomNameEachTimeAndTheTrimmedPin()
    {
        // Names have only three digits, so two draws could coincide by chance; a fixed seed keeps
        // the final inequality from failing now and then.
        var (f, menu) = Open(seed: 7);
        using var _ = f;
        menu.loginMobileInput!.Text = "91234567";
        menu.loginPinInput!.Text = "123456";
        menu.OnLoginButtonClick();
        menu.OnLoginButtonClick();
        Assert.Equal(2, f.Requests.Count);
        Assert.All(f.Requests, r =>
        {
            // The range takes the kind, the text "mobile" and the phone; index 3 holds the name
            // and index 4 the PIN.
            Assert.Equal(new[] { "login", "mobile", "+6591234567" }, r[..3]);
            Assert.Matches(new Regex("^player\\d{3}$"), r[3]);
            Assert.Equal("123456", r[4]);
        });
        Assert.NotEqual(f.Requests[0][3], f.Requests[1][3]);
    }

    [Fact]
    public void SignUpSendsTheNameAsTypedAndRefillsAnEmptiedName()
    {
        var (f, menu) = Open();
        using var _ = f;
        // The name is filled in before the player types anything, so an untouched form already has
        // one to send.
        Assert.Matches("^player\\d{3}$", menu.usernameInput!.Text);
        menu.registerMobileInput!.Text = "80000001";
        menu.registerPinInput!.Text = "654321";
        menu.usernameInput.Text = " Lucky Ace ";
        menu.OnRegisterButtonClick();
        // The sign-up button sends on the login channel, the same one as the login form. The
        // blanks around the name survive, whereas those around the number are trimmed.
        Assert.Equal(new[] { "login", "mobile", "+6580000001", " Lucky Ace ", "654321" }, f.Requests[0]);

        menu.usernameInput.Text = "";
        menu.OnRegisterButtonClick();
        var refilled = menu.usernameInput.Text;
        Assert.Matches("^player\\d{3}$", refilled);
        // The generated name must be written back to the input and sent unchanged, so the player
        // sees the name that was used.
        Assert.Equal(refilled, f.Requests[1][3]);
    }

    [Fact]
    public void PinSuccessLocksGetPinForAMinuteWithItsCountdown()
    {
        var (f, menu) = Open();
        using var _ = f;
        SharedAssets.Event("networkGeneratePinSuccessEvent").Raise();
        // Checked before any frame has run: the lock has to take hold inside the event itself,
        // leaving no frame in which a second click could pass.
        Assert.False(menu.loginGetPinButton!.Interactable);
        f.Host.Step();
        // One frame into the minute slightly less than 60 seconds remain, shown as 59. Thirty
        // seconds later it reads 29, and after thirty more the minute has passed, the text is
        // empty and the button works again.
        Assert.Equal(string.Format(LobbyFixture.T("resend in"), 59), menu.loginResendPinText!.Value);

        f.Host.Advance(30);
        Assert.Equal(string.Format(LobbyFixture.T("resend in"), 29), menu.loginResendPinText.Value);
        f.Host.Advance(30);
        Assert.Equal("", menu.loginResendPinText.Value);
        Assert.True(menu.loginGetPinButton.Interactable);
        // -1 marks a countdown that is not running; a finished one must return to it.
        Assert.Equal(-1, menu.loginResendPinTime);
        // The sign-up form's lock is its own.
        Assert.True(menu.registerGetPinButton!.Interactable);
    }

    [Fact]
    public void ReopeningSignUpClearsItsNumberPinAndCountdownButKeepsTheName()
    {
        var (f, menu) = Open();
        using var _ = f;
        menu.OnShowRegisterPanelButtonClick();
        Assert.True(menu.registerPanel!.ActiveSelf);
        menu.registerMobileInput!.Text = "80000001";
        menu.registerPinInput!.Text = "1111";
        menu.usernameInput!.Text = "Keeper";
        SharedAssets.Event("networkRegisterSuccessEvent").Raise();
        f.Host.Step();
        Assert.False(menu.registerGetPinButton!.Interactable);
        // Proves that a countdown is running before the panel closes; otherwise the empty text
        // checked after reopening would show nothing.
        Assert.NotEqual("", menu.registerResendPinText!.Value);

        menu.OnCloseRegisterPanelButtonClick();
        Assert.False(menu.registerPanel.ActiveSelf);
        // The clearing is checked after closing and reopening, so it may happen in either handler
        // without failing the test.
        menu.OnShowRegisterPanelButtonClick();
        Assert.Equal("", menu.registerMobileInput.Text);
        Assert.Equal("", menu.registerPinInput.Text);
        Assert.Equal("", menu.registerResendPinText.Value);
        Assert.True(menu.registerGetPinButton.Interactable);
        Assert.Equal(-1, menu.registerResendPinTime);
        Assert.Equal("Keeper", menu.usernameInput.Text);
    }

    [Fact]
    public void TheBackKeyAndCloseRequestsLeaveTheLoginMenuOpen()
    {
        var (f, menu) = Open();
        using var _ = f;
        menu.CloseMenu();
        Assert.True(menu.Object.ActiveSelf);
        Assert.Equal(LobbyFixture.T("Login"), menu.loginTitleText!.Value);
        Assert.Equal(LobbyFixture.T("Get Pin"), menu.registerGetPinButtonText!.Value);
        Assert.Equal(LobbyFixture.T("MobileNumber"), menu.loginMobileNumberPlaceholderText!.Value);
    }
}
