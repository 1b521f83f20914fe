using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Localization
{
    /// <summary>Kinds of text widget a localized component can write to.</summary>
    public enum TextType
    {
        None = 0,
        /// <summary>A plain UI text widget.</summary>
        UiText = 1,
        /// <summary>A text placed in the world.</summary>
        MeshText = 2,
        /// <summary>A rich text widget.</summary>
        RichText = 3,
    }

    /// <summary>
    /// Adapter over the text widget found on an object. This engine has one text widget (<see cref="Engine.UI.Text"/>),
    /// used for UI and world texts alike, so the kind found is <see cref="TextType.UiText"/> or
    /// <see cref="TextType.None"/>; with none, writes are ignored and reads give "".
    /// </summary>
    public sealed class TextObject
    {
        private Engine.UI.Text? uiText;

        public TextObject(SceneObject owner)
        {
            Owner = owner;
            uiText = owner.GetComponent<Engine.UI.Text>();
            TextType = uiText is not null ? TextType.UiText : TextType.None;
        }

        public SceneObject Owner { get; }
        public TextType TextType { get; }

        public string Text
        {
            get => uiText?.Value ?? "";
            set { if (uiText is not null) uiText.Value = value ?? ""; }
        }

        /// <summary>Drops the widget reference.</summary>
        public void Delete() => uiText = null;
    }

    /// <summary>
    /// Shows the current language's text of <see cref="Key"/> in the text widget of its object, and again
    /// whenever the language changes.
    /// </summary>
    public class UILocalization : Component
    {
        public string Key = "";
        protected TextObject? _textObject;
        private Action? _subscription;

        protected override void Start()
        {
            Initialize();
            Localize();
        }

        /// <summary>Subscribes to language changes and finds the text widget.</summary>
        public virtual void Initialize()
        {
            // A copied component carries the original's fields: make its own subscription and adapter.
            if (_subscription is null || !ReferenceEquals(_subscription.Target, this)) _subscription = OnChangeLocalization;
            LocalizationService.OnChangeLocalization.Remove(_subscription);
            LocalizationService.OnChangeLocalization.Add(_subscription);
            InitializeTextObject();
        }

        public void OnChangeLocalization() => Localize();

        /// <summary>Writes the key's text (line breaks applied) while the service runs.</summary>
        public virtual void Localize()
        {
            if (!LocalizationService.IsLive || _textObject is null) return;
            var service = LocalizationService.Instance;
            if (service is null) return;
            _textObject.Text = service.GetTextByKey(Key).ParceNewLine();
        }

        /// <summary>Creates the text adapter for this object when missing; returns its kind.</summary>
        public TextType InitializeTextObject()
        {
            if (_textObject is null || _textObject.Owner != Object) _textObject = new TextObject(Object);
            return _textObject.TextType;
        }

        public TextType GetTextType() => _textObject?.TextType ?? TextType.None;

        public bool IsHasTextObject() => _textObject is not null;

        protected override void OnDestroy()
        {
            if (_textObject is not null && _textObject.Owner == Object) _textObject.Delete();
            _textObject = null;
            if (LocalizationService.IsLive && _subscription is not null && ReferenceEquals(_subscription.Target, this))
                LocalizationService.OnChangeLocalization.Remove(_subscription);
        }
    }

    /// <summary>
    /// A localized text made of several keys: <see cref="UILocalization.Key"/> is a format text with the
    /// placeholders "{0}", "{1}", ... and <see cref="Keys"/> the keys whose texts fill them, in order.
    /// </summary>
    public class UILocalizationKeys : UILocalization
    {
        private static readonly Regex Placeholder = new("\\{[0-9]\\}", RegexOptions.CultureInvariant);

        public string[] Keys = Array.Empty<string>();

        public override void Initialize()
        {
            Keys ??= Array.Empty<string>();
            base.Initialize();
        }

        public override void Localize()
        {
            if (!LocalizationService.IsLive || _textObject is null) return;
            var service = LocalizationService.Instance;
            if (service is null) return;
            var texts = new object[Keys.Length];
            for (int i = 0; i < Keys.Length; i++) texts[i] = service.GetTextByKey(Keys[i]);
            string text;
            try { text = string.Format(CultureInfo.InvariantCulture, Key ?? "", texts); }
            catch (FormatException)
            {
                // A placeholder without a key (or a stray brace) shows the format as it is.
                Log.Error("localized format of " + Object.Name + " does not match its keys");
                text = Key ?? "";
            }
            _textObject.Text = text.ParceNewLine();
        }

        /// <summary>The distinct placeholders of the format, in order of first appearance.</summary>
        public List<string> GetParceKeys()
        {
            var list = new List<string>();
            if (string.IsNullOrEmpty(Key)) return list;
            foreach (Match m in Placeholder.Matches(Key))
                if (!list.Contains(m.Value)) list.Add(m.Value);
            return list;
        }

        /// <summary>Resizes <see cref="Keys"/> to the number of placeholders, keeping entries by position.</summary>
        public void CreateLocalKeys()
        {
            int count = GetParceKeys().Count;
            var keys = new string[count];
            for (int i = 0; i < count; i++) keys[i] = Keys is not null && i < Keys.Length ? Keys[i] : "";
            Keys = keys;
        }
    }
}
