/*
 * Turns the widget canvas into Raylib calls and measures text for layout. Draw stores the canvas
 * size, scale and window height, then walks the draw order; DrawWidget converts a widget's
 * rectangle with ToScreen and picks the routine for its type. Those helpers read the three stored
 * values, so they rely on Draw having set them for the current frame. Text goes through one reused
 * byte buffer, which must be finished with before the next text is converted. Direct Raylib calls
 * bypass the optional recorder, so drawing code reports to it separately.
 */
using System.Numerics;
using Raylib_cs;
using Zantovar.Desktop.Rendering.DrawList;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// Draws the interface canvas over the view: widgets in drawing order, with the house banners slipped in under
/// the loading cover (the layers from 100 up). It also tells the game how wide its texts come out.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable, ITextMeasure
{
    private const int CoverLayer = 100;
    /// <summary>
    /// A share of the font size, used both in Width and in DrawText so that measured and drawn
    /// widths agree; size 50 gives a spacing of 1.
    /// </summary>
    private const float LetterSpacing = 0.02f;
    private const string BannerText = "ZANTOVAR \u2014 thanks for playing!";
    private static readonly Vector2 BannerSize = new(320f, 50f);

    /// <summary>
    /// Both Width and DrawText write here, so bytes from one Get are overwritten by the next.
    /// </summary>
    private readonly TextBytes _text = new();
    private readonly MeasuredTexts _measured = new();
    private readonly PictureLibrary _pictures = new(StartupBake.TakePictures());
    private readonly UiFont _font;
    private Vector2 _canvas;
    /// <summary>
    /// Pixels per canvas unit.
    /// </summary>
    private float _scale;
    private float _height;
    private bool _firstCallsMade;

    public UiRenderer(UiFont font) => _font = font;

    /// <summary>When set, keeps the fills and texts each picture draws (a testers' draw list for the bench).</summary>
    public DrawListRecorder? Recorder { get; set; }

    /// <summary>Draws every visible widget of <paramref name="ui"/> and the live banners on a window of the given pixels.</summary>
    public void Draw(UiSystem ui, HouseBannerService banners, int width, int height)
    {
        if (!_firstCallsMade)
        {
            MakeFirstCalls();
        }
        _canvas = ui.CanvasSize;
        // The smaller ratio keeps the whole canvas inside the window: 800 by 600 units on 1600 by
        // 900 pixels gives min(2, 1.5) = 1.5.
        _scale = MathF.Min(width / _canvas.X, height / _canvas.Y);
        _height = height;
        var bannersDrawn = false;
        var order = ui.DrawOrder;
        var layers = ui.DrawLayers;
        for (var i = 0; i < order.Count; i++)
        {
            var widget = order[i];
            // Tested before visibility, so even a hidden widget in a cover layer triggers the
            // banners. With layers 0, 10, 100, 100 they are drawn just before the third widget;
            // this relies on the layers coming in ascending order.
            if (!bannersDrawn && layers[i] >= CoverLayer)
            {
                DrawBanners(banners);
                bannersDrawn = true;
            }
            if (widget.Visible && widget.drawn)
            {
                DrawWidget(widget);
            }
        }
        // With no widget in a cover layer, the banners go on top of everything else.
        if (!bannersDrawn)
        {
            DrawBanners(banners);
        }
    }

    /// <summary>Between pictures: uploads one picture made and not drawn yet, so none is first uploaded mid-level.</summary>
    public void UploadOneMade() => _pictures.UploadOneMade();

    /// <summary>
    /// Frees the pictures but not the font, which was passed in and is left to whoever created it.
    /// </summary>
    public void Dispose() => _pictures.Dispose();

    /// <summary>Width in canvas units of <paramref name="text"/> drawn at <paramref name="fontSize"/>.</summary>
    public float Width(string text, float fontSize)
    {
        // Pins the buffer so that the garbage collector cannot move it while native code reads it.
        // The scale plays no part, so the result is in canvas units and can be had before the
        // first Draw.
        fixed (byte* utf8 = _text.Get(text))
        {
            return Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, fontSize, fontSize * LetterSpacing).X;
        }
    }

    // The first call of each native drawing function costs the runtime 40 bytes. Made once here with nothing to see
    // (no size, no colour), so that a kind of fill first drawn mid-level (the cover's plain one at a finish, in a run
    // started on a level) allocates nothing in its picture.
    private void MakeFirstCalls()
    {
        _firstCallsMade = true;
        var none = new Rectangle(0f, 0f, 0f, 0f);
        Raylib.DrawRectangleRec(none, Color.Blank);
        Raylib.DrawRectanglePro(none, Vector2.Zero, 0f, Color.Blank);
        Raylib.DrawRectangleRounded(none, 0.5f, 12, Color.Blank);
        Raylib.DrawRectangleRoundedLinesEx(none, 0.5f, 12, 1f, Color.Blank);
        Raylib.DrawRectangleLinesEx(none, 1f, Color.Blank);
        Raylib.DrawRectangleGradientH(0, 0, 0, 0, Color.Blank, Color.Blank);
        Raylib.DrawCircleV(Vector2.Zero, 0f, Color.Blank);
    }

    private void DrawWidget(Widget widget)
    {
        var rect = ToScreen(widget.GetRect(_canvas));
        switch (widget)
        {
            case TextLabel label:
                // The background goes first so that the text lies on it; a transparent one is
                // skipped by Fill and the text still appears.
                Fill(rect, widget.color, widget.roundness);
                DrawText(label.text, rect, label.fontSize, label.alignment, SceneRenderer.ToColor(label.textColor));
                break;
            case Button button:
                DrawButton(button, rect);
                break;
            case Slider slider:
                DrawSlider(slider, rect);
                break;
            case Picture picture:
                DrawPicture(picture, rect);
                break;
            default:
                Fill(rect, widget.color, widget.roundness);
                break;
        }
    }

    private void DrawButton(Button button, Rectangle rect)
    {
        var color = SceneRenderer.ToColor(button.color);
        // A fully transparent button gets no fill and no pressed or hovered look, but its outline
        // and label are still drawn.
        if (color.A > 0)
        {
            if (button.IsPressed)
            {
                color = PixelImage.Mix(color, Color.Black, 0.25f);
                // The rectangle is a copy, so this sinks the fill, outline and label together for
                // this call without moving the widget; at scale 1.5 the shift is 3 pixels.
                rect.Y += 2f * _scale;
            }
            else if (button.IsHovered)
            {
                color = PixelImage.Mix(color, Color.White, 0.18f);
            }
            Fill(rect, color, button.roundness);
        }
        if (button.IsSelected)
        {
            Raylib.DrawRectangleRoundedLinesEx(rect, button.roundness, 12, 3f * _scale, new Color(255, 230, 120, 255));
            Recorder?.Outline(rect, button.roundness, 3f * _scale, new Color(255, 230, 120, 255));
        }
        DrawText(button.label, rect, button.fontSize, TextAlign.Center, Color.White);
    }

    private void DrawSlider(Slider slider, Rectangle rect)
    {
        // Zero alpha here means a default translucent white track, unlike in Fill, where it means
        // draw nothing.
        var track = slider.color.a > 0 ? SceneRenderer.ToColor(slider.color) : new Color(255, 255, 255, 70);
        // The bar takes 30% of the side across the slider and is centred on it: a height of 40
        // gives a bar of 12, starting 14 down.
        var thickness = (slider.vertical ? rect.Width : rect.Height) * 0.3f;
        var bar = slider.vertical
            ? new Rectangle(rect.X + (rect.Width - thickness) * 0.5f, rect.Y, thickness, rect.Height)
            : new Rectangle(rect.X, rect.Y + (rect.Height - thickness) * 0.5f, rect.Width, thickness);
        Raylib.DrawRectangleRounded(bar, 1f, 12, track);
        Recorder?.Fill(bar, 1f, track);
        var t = slider.NormalizedValue;
        // Screen y runs down, so a vertical slider uses 1 - t to put larger values higher: t =
        // 0.25 on a height of 200 lands 150 below the top.
        var centre = slider.vertical
            ? new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * (1f - t))
            : new Vector2(rect.X + rect.Width * t, rect.Y + rect.Height * 0.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        Raylib.DrawCircleV(centre, radius, slider.IsHeld ? new Color(255, 230, 120, 255) : new Color(245, 245, 245, 235));
        // Drawn after the larger circle so that the knob shows as a light ring around a dark
        // middle.
        Raylib.DrawCircleV(centre, radius * 0.55f, new Color(40, 40, 48, 200));
        Recorder?.Circle(centre, radius, slider.IsHeld ? new Color(255, 230, 120, 255) : new Color(245, 245, 245, 235));
        Recorder?.Circle(centre, radius * 0.55f, new Color(40, 40, 48, 200));
    }

    private void DrawPicture(Picture picture, Rectangle rect)
    {
        var tint = SceneRenderer.ToColor(picture.color);
        if (tint.A == 0)
        {
            return;
        }
        // Raylib puts the origin point at the target's position and turns around it, so the
        // position is the centre and the origin half the size. A 40 by 20 box at (100, 50) becomes
        // position (120, 60) with origin (20, 10).
        var centred = new Rectangle(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, rect.Width, rect.Height);
        var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        // The canvas turns counter-clockwise with y up; the screen's y runs down.
        var rotation = -picture.RotationDegrees;
        // Recorded before the lookup, so the draw list holds the picture even while its texture is
        // not available.
        Recorder?.Picture(picture.image, centred, rotation, tint);
        if (_pictures.TryGet(picture.image, out var texture))
        {
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, centred, origin, rotation, tint);
        }
        else if (!PictureLibrary.Knows(picture.image))
        {
            // Reached only for a name the library does not know; a known picture that is not ready
            // yet draws nothing.
            Raylib.DrawRectanglePro(centred, origin, rotation, tint);
        }
    }

    private void DrawBanners(HouseBannerService banners)
    {
        var live = banners.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var view = live[i];
            if (!view.Loaded)
            {
                continue;
            }
            // Canvas y runs up and this is the banner's lower edge, so the top position on a
            // canvas 600 high is 550.
            var y = view.Position == BannerPosition.Top ? _canvas.Y - BannerSize.Y : 0f;
            var rect = ToScreen(new CanvasRect(new Vector2((_canvas.X - BannerSize.X) * 0.5f, y), BannerSize));
            Raylib.DrawRectangleGradientH((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height,
                new Color(200, 30, 40, 255), new Color(250, 140, 30, 255));
            Raylib.DrawRectangleLinesEx(rect, 2f * _scale, new Color(255, 240, 200, 255));
            Recorder?.Banner(rect, 2f * _scale, new Color(200, 30, 40, 255), new Color(250, 140, 30, 255),
                new Color(255, 240, 200, 255));
            DrawText(BannerText, rect, 17f, TextAlign.Center, Color.White);
        }
    }

    private void DrawText(string text, Rectangle rect, float fontSize, TextAlign alignment, Color color)
    {
        if (text.Length == 0 || color.A == 0)
        {
            return;
        }
        var bytes = _text.Get(text);
        var size = fontSize * _scale;
        var spacing = size * LetterSpacing;
        fixed (byte* utf8 = bytes)
        {
            if (!_measured.TryGet(text, size, out var measured))
            {
                measured = Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, size, spacing);
                // The size is kept before any fitting, under the unfitted font size, because the
                // same text may later be drawn in a box of another width.
                _measured.Keep(text, size, measured);
            }
            if (measured.X > rect.Width && rect.Width > 0f)
            {
                // Text never spills out of its box: the width grows with the size, so one step fits it.
                var fit = rect.Width / measured.X;
                // All three shrink together so that placement below uses the fitted size: text 300
                // wide at size 30 in a box of 240 gives 0.8, hence size 24, spacing 0.48 and width
                // 240.
                size *= fit;
                spacing *= fit;
                measured *= fit;
            }
            var x = alignment switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - measured.X,
                _ => rect.X + (rect.Width - measured.X) * 0.5f,
            };
            // Whole pixels keep the letters on the pixel grid. Height is not fitted, so text
            // taller than its box spills equally above and below.
            var at = new Vector2(MathF.Round(x), MathF.Round(rect.Y + (rect.Height - measured.Y) * 0.5f));
            Raylib.DrawTextEx(_font.Font, (sbyte*)utf8, at, size, spacing, color);
            Recorder?.Text(bytes, at, size, spacing, color);
        }
    }

    private void Fill(Rectangle rect, Rgba rgba, float roundness) => Fill(rect, SceneRenderer.ToColor(rgba), roundness);

    private void Fill(Rectangle rect, Color color, float roundness)
    {
        // Returns before recording, so invisible fills stay out of the draw list too.
        if (color.A == 0)
        {
            return;
        }
        Recorder?.Fill(rect, roundness, color);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 12, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    /// <summary>
    /// Flips the y axis, so the canvas rectangle's upper edge gives the screen's top. At scale 1.5
    /// and height 900, min (10, 20) with size (100, 40) becomes x 15, y 900 - 60 * 1.5 = 810, 150
    /// wide and 60 high.
    /// </summary>
    private Rectangle ToScreen(CanvasRect rect) =>
        new(rect.min.X * _scale, _height - rect.max.Y * _scale, rect.size.X * _scale, rect.size.Y * _scale);
}
