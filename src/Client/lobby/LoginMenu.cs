using System.Globalization;

namespace Client.Lobby;

/// <summary>
/// The one screen for signing up and logging in with a phone number and an SMS PIN: the login form, always
/// visible, and the sign-up form on a panel over it. Each "Get Pin" is locked for a minute after the server has
/// sent a PIN. The menu only raises the request channels; the requests and the start-up chain do the rest.
/// It is never closed by the back key: it goes away with its scene.
/// </summary>
public class LoginMenu : Menu
{
    public const int DISABLE_PIN_BUTTON_SECONDS = 60;
    /// <summary>The country preselected in both dropdowns, when the list is long enough.</summary>
    public const int DefaultCountryIndex = 199;

    public CountryCodeCollection countryCodeCollection = new();
    public StringStringGameEvent? networkGeneratePinEvent;
    public StringStringGameEvent? networkRegisterEvent;
    public StringStringStringStringGameEvent? networkLoginEvent;
    /// <summary>Where the reason of a refused session is told (the error banner), and the store that keeps it.</summary>
    public StringGameEvent? errorMessageEvent;
    public UserModelSO? userModelSO;

    // Login form.
    public Dropdown? loginCountryCodeInputDropdown;
    public InputField? loginMobileInput;
    public InputField? loginPinInput;
    public Button? loginGetPinButton;
    public Text? loginResendPinText;
    /// <summary>Unix time in seconds when the login "Get Pin" unlocks; −1 while no countdown runs.</summary>
    public double loginResendPinTime = -1;
    public Text? loginTitleText;
    public Text? loginButtonText;
    public Text? signUpButtonText;
    public Text? loginGetPinButtonText;
    public Text? loginMobileNumberPlaceholderText;
    public Text? loginPinPlaceholderText;
    public Text? noAccountQuestionText;

    // Sign-up form.
    public SceneObject? registerPanel;
    public Dropdown? registerCountryCodeInputDropdown;
    public InputField? registerMobileInput;
    public InputField? registerPinInput;
    public InputField? usernameInput;
    public Button? registerGetPinButton;
    public Text? registerResendPinText;
    /// <summary>Unix time in seconds when the sign-up "Get Pin" unlocks; −1 while no countdown runs.</summary>
    public double registerResendPinTime = -1;
    public Text? registerSignUpTitleText;
    public Text? registerBackButtonText;
    public Text? registerSignUpButtonText;
    public Text? registerGetPinButtonText;
    public Text? registerMobileNumberPlaceholderText;
    public Text? registerPinPlaceholderText;

    /// <summary>Draws the random player names; replaceable for tests.</summary>
    public Random random = new();

    protected override void Start()
    {
        if (loginResendPinText != null) loginResendPinText.Value = "";
        loginResendPinTime = -1;
        registerPanel?.SetActive(false);
        registerResendPinTime = -1;
        usernameInput?.SetTextWithoutNotify(RandomPlayerName());
        BuildCountryDropdowns();
        UpdateLocalization();
    }

    /// <summary>Reads the country list resource into the collection and fills both dropdowns with it.</summary>
    public void BuildCountryDropdowns()
    {
        countryCodeCollection.OverwriteFromJson(Resources.LoadText(CountryCodeCollection.ResourcePath));
        countryCodeCollection.PopulateDropDownList(loginCountryCodeInputDropdown);
        countryCodeCollection.PopulateDropDownList(registerCountryCodeInputDropdown);
        // A shorter list than expected keeps the choice inside it.
        int index = Math.Min(DefaultCountryIndex, countryCodeCollection.CountryCodes.Length - 1);
        if (index < 0) index = 0;
        loginCountryCodeInputDropdown?.SetValueWithoutNotify(index);
        registerCountryCodeInputDropdown?.SetValueWithoutNotify(index);
    }

    protected override void Update()
    {
        UpdateCountdown(ref loginResendPinTime, loginResendPinText, loginGetPinButton);
        UpdateCountdown(ref registerResendPinTime, registerResendPinText, registerGetPinButton);
    }

    private static void UpdateCountdown(ref double resendTime, Text? resendText, Button? getPinButton)
    {
        if (resendTime <= 0) return;
        double r = resendTime - GameUtil.CurrentUnixTime();
        if (r > 0)
        {
            if (resendText != null)
                resendText.Value = string.Format(CultureInfo.InvariantCulture, Localize("resend in"), (int)r);
            return;
        }
        resendTime = -1;
        if (resendText != null) resendText.Value = "";
        if (getPinButton != null) getPinButton.Interactable = true;
    }

    /// <summary>The phone number of a form: the chosen country's dial code followed by the number trimmed at both ends.</summary>
    public string ComposePhone(Dropdown? countryDropdown, InputField? mobileInput)
    {
        int index = countryDropdown?.Value ?? -1;
        return countryCodeCollection.DialCodeAt(index) + (mobileInput?.Text ?? "").Trim();
    }

    /// <summary>"player" followed by a number from 1 to 999 in at least three digits.</summary>
    public string RandomPlayerName() =>
        "player" + random.Next(1, 1000).ToString("D3", CultureInfo.InvariantCulture);

    public void OnLoginGeneratePinButtonClick()
    {
        // Without a number the phone would be the dial code alone: nothing is asked for.
        if (IsBlank(loginMobileInput)) return;
        networkGeneratePinEvent?.Raise(Constants.MOBILE_PLATFORM, ComposePhone(loginCountryCodeInputDropdown, loginMobileInput));
    }

    /// <summary>Answers <c>networkGeneratePinSuccessEvent</c>: the login "Get Pin" is locked for a minute.</summary>
    public void OnNetworkLoginGeneratePinSuccess()
    {
        loginResendPinTime = GameUtil.CurrentUnixTime() + DISABLE_PIN_BUTTON_SECONDS;
        if (loginGetPinButton != null) loginGetPinButton.Interactable = false;
    }

    public void OnLoginButtonClick()
    {
        if (IsBlank(loginMobileInput) || IsBlank(loginPinInput)) return;
        networkLoginEvent?.Raise(Constants.MOBILE_PLATFORM, ComposePhone(loginCountryCodeInputDropdown, loginMobileInput),
            RandomPlayerName(), (loginPinInput!.Text ?? "").Trim());
    }

    public void OnShowRegisterPanelButtonClick()
    {
        registerResendPinTime = -1;
        registerMobileInput?.SetTextWithoutNotify("");
        registerPinInput?.SetTextWithoutNotify("");
        if (registerResendPinText != null) registerResendPinText.Value = "";
        if (registerGetPinButton != null) registerGetPinButton.Interactable = true;
        registerPanel?.SetActive(true);
    }

    /// <summary>Hides the sign-up panel; its countdown is reset only when the panel is shown again.</summary>
    public void OnCloseRegisterPanelButtonClick() => registerPanel?.SetActive(false);

    public void OnRegisterGeneratePinButtonClick()
    {
        if (IsBlank(registerMobileInput)) return;
        networkRegisterEvent?.Raise(Constants.MOBILE_PLATFORM, ComposePhone(registerCountryCodeInputDropdown, registerMobileInput));
    }

    /// <summary>Answers <c>networkRegisterSuccessEvent</c>: the sign-up "Get Pin" is locked for a minute.</summary>
    public void OnNetworkRegisterGeneratePinSuccess()
    {
        registerResendPinTime = GameUtil.CurrentUnixTime() + DISABLE_PIN_BUTTON_SECONDS;
        if (registerGetPinButton != null) registerGetPinButton.Interactable = false;
    }

    public void OnRegisterButtonClick()
    {
        if (IsBlank(registerMobileInput) || IsBlank(registerPinInput)) return;
        if (usernameInput != null && string.IsNullOrEmpty(usernameInput.Text)) usernameInput.Text = RandomPlayerName();
        networkLoginEvent?.Raise(Constants.MOBILE_PLATFORM, ComposePhone(registerCountryCodeInputDropdown, registerMobileInput),
            usernameInput?.Text ?? "", (registerPinInput!.Text ?? "").Trim());
    }

    public void OpenOtherMenu(StringVariable otherMenuID)
    {
        if (otherMenuID == null) return;
        openMenuEvent?.Raise(otherMenuID.Value);
    }

    /// <summary>The login menu is never hidden by the back key or a close request.</summary>
    public override void CloseMenu() { }

    /// <summary>Opens the screen and tells, once, why the server ended the last session.</summary>
    public override void OpenMenu()
    {
        base.OpenMenu();
        if (userModelSO?.TakeLoginReason() is { Length: > 0 } reason) errorMessageEvent?.Raise(reason);
    }

    public override void UpdateLocalization()
    {
        Set(loginTitleText, "Login");
        Set(loginButtonText, "Login");
        Set(signUpButtonText, "Sign Up Now");
        Set(loginGetPinButtonText, "Get Pin");
        Set(registerGetPinButtonText, "Get Pin");
        Set(loginMobileNumberPlaceholderText, "MobileNumber");
        Set(registerMobileNumberPlaceholderText, "MobileNumber");
        Set(loginPinPlaceholderText, "Enter Pin");
        Set(registerPinPlaceholderText, "Enter Pin");
        Set(noAccountQuestionText, "No Account");
        Set(registerSignUpTitleText, "Sign Up");
        Set(registerSignUpButtonText, "Sign Up");
        Set(registerBackButtonText, "Back");
    }

    private static bool IsBlank(InputField? field) => field == null || string.IsNullOrWhiteSpace(field.Text);

    private static void Set(Text? text, string key)
    {
        if (text != null) text.Value = Localize(key);
    }

    private static string Localize(string key) => key.Translate();
}
