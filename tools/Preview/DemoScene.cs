/*
 * Builds one canvas of widgets entirely in code, against a layout 1920 units wide. Build places
 * objects through Box and Label, adds the components to them, and connects each control to its
 * label with a callback that captures the label, so a label has to exist before its handler is
 * added. After that, the button, slider and toggle change the scene only through those callbacks,
 * while Countdown redraws itself from Update. The shapes come from Art, whose white sprites are
 * shared between widgets and coloured by each Image.
 */
using System.Globalization;
using System.Numerics;

namespace Preview;

/// <summary>
/// A small scene of the engine's widgets with texts in English, simplified and traditional Chinese, the preview
/// tool's default scene: a panel, a button with a click counter, a slider,
/// a toggle, an input field and a countdown ring.
/// </summary>
public sealed class DemoScene : ISceneBuilder
{
    public string SceneName => "Demo";

    private static readonly Color Felt = new(14, 82, 54);
    /// <summary>
    /// The fourth value is alpha: 235 of 255 lets a little of the felt show through the panel.
    /// </summary>
    private static readonly Color PanelTint = new(32, 36, 52, 235);
    private static readonly Color Accent = new(240, 196, 70);

    public void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        var bg = SceneObject.CreateUI("Background", canvas);
        bg.AddComponent<Image>().Color = Felt;

        Label(canvas, "Title", new Vector2(0, 60), new Vector2(1920, 110), "Gold Tables · 金币牌桌 · 金幣牌桌", 80, TextStyle.Glow, Accent, TextAlign.Center);

        // 360 + 1200 leaves 360 on the right, so the panel is centred in the 1920 width. It ends
        // at y = 1000, just above the footer at 1010. Positions of the widgets below count from
        // the panel's corner, not the canvas's.
        var panel = Box(canvas, "Panel", new Vector2(360, 220), new Vector2(1200, 780));
        var panelImg = panel.AddComponent<Image>();
        panelImg.Sprite = Art.Panel;
        // Sliced stretches only the sprite's middle, so one 48-pixel picture serves the large
        // panel, the button and the thin slider track without distorting its round corners.
        panelImg.Type = ImageType.Sliced;
        panelImg.Color = PanelTint;

        Label(panel, "English", new Vector2(60, 40), new Vector2(1080, 60), "Welcome! Pick a table and place your bets.", 40, TextStyle.Normal, Color.White);
        Label(panel, "Simplified", new Vector2(60, 110), new Vector2(1080, 60), "欢迎！选择牌桌，下注赢取金币。", 40, TextStyle.Shadow, Color.White);
        Label(panel, "Traditional", new Vector2(60, 180), new Vector2(1080, 60), "歡迎！選擇牌桌，下注贏取金幣。", 40, TextStyle.Outline, Color.White);

        // Button with a click counter.
        var counter = Label(panel, "Clicks", new Vector2(460, 290), new Vector2(600, 90), "Clicks 点击 點擊: 0", 36, TextStyle.Normal, Accent, TextAlign.Left);
        var btnObj = Box(panel, "Button", new Vector2(60, 290), new Vector2(360, 90));
        var btnImg = btnObj.AddComponent<Image>();
        btnImg.Sprite = Art.Panel;
        btnImg.Type = ImageType.Sliced;
        btnImg.Color = new Color(200, 150, 40);
        var btn = btnObj.AddComponent<Button>();
        btn.TargetGraphic = btnImg;
        var btnLabel = SceneObject.CreateUI("Label", btnObj).AddComponent<Text>();
        btnLabel.Value = "Play 开始 開始";
        btnLabel.FontSize = 40;
        btnLabel.Style = TextStyle.Bold;
        btnLabel.Alignment = TextAlign.Center;
        btnLabel.Color = new Color(40, 24, 0);
        // The handler below captures this local, so the count lives as long as the handler and
        // starts from 0 with each Build.
        int clicks = 0;
        btn.OnClick.Add(() => counter.Value = "Clicks 点击 點擊: " + (++clicks).ToString(CultureInfo.InvariantCulture));

        // Slider with its value.
        var sliderValue = Label(panel, "SliderValue", new Vector2(780, 420), new Vector2(300, 60), "Volume 音量: 50", 36, TextStyle.Normal, Color.White);
        var sliderObj = Box(panel, "Slider", new Vector2(60, 435), new Vector2(680, 30));
        var track = sliderObj.AddComponent<Image>();
        track.Sprite = Art.Panel; track.Type = ImageType.Sliced; track.Color = new Color(70, 70, 90);
        var fillObj = SceneObject.CreateUI("Fill", sliderObj);
        var fill = fillObj.AddComponent<Image>();
        // With RaycastTarget off, the fill and the handle let the pointer through to the track,
        // which sits on the same object as the Slider.
        fill.Sprite = Art.Panel; fill.Type = ImageType.Sliced; fill.Color = Accent; fill.RaycastTarget = false;
        var handleObj = new SceneObject("Handle", sliderObj);
        // Anchored at the middle of the track's left edge with its own centre as pivot. At 56 high
        // on a 30 high track it stands out 13 above and below.
        handleObj.Transform.SetRect(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var handle = handleObj.AddComponent<Image>();
        handle.Sprite = Art.Knob; handle.RaycastTarget = false;
        var slider = sliderObj.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.MinValue = 0; slider.MaxValue = 100; slider.WholeNumbers = true;
        slider.Fill = fill; slider.Handle = handle;
        // Set after the range, so that 50 lies within 0 to 100. No listener is told, which is why
        // the label's first text already says 50; change the two together.
        slider.SetValueWithoutNotify(50);
        slider.OnValueChanged.Add(v => sliderValue.Value = "Volume 音量: " + v.ToString("0", CultureInfo.InvariantCulture));

        // Toggle.
        var toggleObj = Box(panel, "Toggle", new Vector2(60, 520), new Vector2(60, 60));
        var box = toggleObj.AddComponent<Image>();
        box.Sprite = Art.Panel; box.Type = ImageType.Sliced; box.Color = new Color(235, 235, 235);
        var checkObj = new SceneObject("Checkmark", toggleObj);
        checkObj.Transform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var check = checkObj.AddComponent<Image>();
        check.Sprite = Art.Check; check.Color = new Color(20, 130, 60); check.RaycastTarget = false;
        var toggle = toggleObj.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        // Starts on without raising OnValueChanged, so the label created next has to carry the
        // "on" text itself.
        toggle.SetIsOnWithoutNotify(true);
        var toggleLabel = Label(panel, "ToggleLabel", new Vector2(140, 520), new Vector2(600, 60), "Music on 音乐开 音樂開", 36, TextStyle.Normal, Color.White);
        toggle.OnValueChanged.Add(on => toggleLabel.Value = on ? "Music on 音乐开 音樂開" : "Music off 音乐关 音樂關");

        // Input field.
        var inputObj = Box(panel, "Input", new Vector2(60, 620), new Vector2(680, 80));
        var inputBg = inputObj.AddComponent<Image>();
        inputBg.Sprite = Art.Panel; inputBg.Type = ImageType.Sliced; inputBg.Color = new Color(250, 250, 250);
        var inputText = SceneObject.CreateUI("Text", inputObj);
        inputText.Transform.Stretch(24, 8, 24, 8);
        var typed = inputText.AddComponent<Text>();
        typed.FontSize = 36; typed.Alignment = TextAlign.Left; typed.Color = new Color(20, 20, 20);
        var placeholderObj = SceneObject.CreateUI("Placeholder", inputObj);
        // The same margins as the typed text, so the prompt and the input start at the same place:
        // 680 x 80 less the margins leaves 632 x 64.
        placeholderObj.Transform.Stretch(24, 8, 24, 8);
        var placeholder = placeholderObj.AddComponent<Text>();
        placeholder.Value = "Your name 你的名字 你的名字";
        placeholder.FontSize = 36; placeholder.Alignment = TextAlign.Left; placeholder.Color = new Color(140, 140, 140);
        var input = inputObj.AddComponent<InputField>();
        input.TargetGraphic = inputBg;
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        input.CharacterLimit = 16;

        // Countdown ring.
        var ringObj = Box(panel, "Countdown", new Vector2(860, 540), new Vector2(200, 200));
        var ringBack = ringObj.AddComponent<Image>();
        ringBack.Sprite = Art.Knob; ringBack.Color = new Color(60, 60, 80);
        var ringFillObj = SceneObject.CreateUI("Fill", ringObj);
        var ringFill = ringFillObj.AddComponent<Image>();
        // Back and fill use the same full disc, so the dark back appears wherever the radial fill
        // has been taken away.
        ringFill.Sprite = Art.Knob; ringFill.Type = ImageType.Filled; ringFill.FillMethod = FillMode.Radial360; ringFill.Color = Accent;
        var seconds = SceneObject.CreateUI("Seconds", ringObj).AddComponent<Text>();
        seconds.FontSize = 64; seconds.Alignment = TextAlign.Center; seconds.Style = TextStyle.Outline; seconds.Color = Color.White;
        ringObj.AddComponent<Countdown>().Bind(ringFill, seconds);

        Label(canvas, "Footer", new Vector2(0, 1010), new Vector2(1920, 50), "Demo of the engine widgets · 引擎控件演示 · 引擎控制項示範", 30, TextStyle.Normal, new Color(200, 220, 200), TextAlign.Center);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        // Zero anchor and zero pivot make topLeft the offset of the new object's top-left corner
        // from its parent's, with y growing downwards.
        var o = new SceneObject(name, parent);
        o.Transform.SetRect(Vector2.Zero, Vector2.Zero, topLeft, size);
        return o;
    }

    /// <summary>
    /// Returns the Text, not its object, so that callers can keep it and rewrite Value from their
    /// handlers.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string value, float fontSize,
        TextStyle style, Color color, TextAlign align = TextAlign.Left)
    {
        var t = Box(parent, name, topLeft, size).AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Style = style;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>A ring that empties over ten seconds and starts again.</summary>
    private sealed class Countdown : Component
    {
        private const float Period = 10f;
        private Image? _fill;
        private Text? _label;
        private float _t;
        /// <summary>
        /// No real second is -1 (they run from 10 to 1), so the first Update writes the label,
        /// which Build leaves without a text.
        /// </summary>
        private int _shown = -1;

        public void Bind(Image fill, Text label) { _fill = fill; _label = label; }

        protected override void Update()
        {
            // The remainder carries over instead of resetting to 0, so the cycle does not drift:
            // 9.5 + 0.7 gives 0.2, a fill of 0.98 and the number 10.
            _t = (_t + Time.DeltaTime) % Period;
            if (_fill is not null) _fill.FillAmount = 1f - _t / Period;
            // _t stays below Period, so rounding up gives 10 down to 1 and 0 is never shown.
            int s = (int)MathF.Ceiling(Period - _t);
            // The text is set only when the second changes, not on every frame.
            if (s != _shown && _label is not null)
            {
                _shown = s;
                _label.Value = s.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The few images the demo draws, made in code.</summary>
    private static class Art
    {
        public static readonly Sprite Panel = MakePanel();
        public static readonly Sprite Knob = MakeKnob();
        public static readonly Sprite Check = MakeCheck();

        private static Sprite MakePanel()
        {
            var img = new PixelImage(48, 48);
            // The radius of 14 fits inside the 16-pixel slice borders, so the corners stay out of
            // the stretched part, the 16 pixels left in the middle.
            img.FillRoundRect(0, 0, 48, 48, 14, Color.White);
            return Sprite.FromPixels("demo/panel", img, new Vector4(16, 16, 16, 16));
        }

        private static Sprite MakeKnob()
        {
            var img = new PixelImage(128, 128);
            // Radius 62 around the centre 64 leaves 2 clear pixels at each edge of the picture.
            img.FillCircle(64, 64, 62, Color.White);
            return Sprite.FromPixels("demo/knob", img);
        }

        private static Sprite MakeCheck()
        {
            var img = new PixelImage(64, 64);
            // The points follow the tick's outline in order: left tip, inner elbow (26, 36), right
            // tip, then the outer elbow (26, 56) at the bottom. Changing their order would make
            // the edges cross.
            Span<Vector2> tick = stackalloc Vector2[]
            {
                new(6, 34), new(16, 24), new(26, 36), new(50, 10), new(60, 20), new(26, 56),
            };
            img.FillPolygon(tick, Color.White);
            return Sprite.FromPixels("demo/check", img);
        }
    }
}
