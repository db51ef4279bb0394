/*
 * Checks text measurement, the preferred size built on it, and the recording of text and sprite
 * changes. TextMeasure is called directly with markup and plain strings, while the other tests go
 * through components on an engine.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class TextTests
{
    /// <summary>
    /// A narrow character is half the font size wide and a Hangul or full-width one the whole size;
    /// a line is 1.2 times its largest size high, and the widest line sets the width. Recognised
    /// tags take no space, even an unmatched closing one: "03:00" is 5 × 10 and ".00" is 3 × 25,
    /// together 125. An unknown tag such as &lt;x&gt; counts as text, as do all tags when rich text
    /// is off.
    /// </summary>
    [Theory]
    [InlineData("abc", 20, true, 30f, 24f)]
    [InlineData("가나", 20, true, 40f, 24f)]
    [InlineData("보스 HP", 20, true, 70f, 24f)]
    [InlineData("ＡＢ", 10, true, 20f, 12f)]
    [InlineData("ab\ncd", 20, true, 20f, 48f)]
    [InlineData("a\r\nbcd", 20, true, 30f, 48f)]
    [InlineData("a<size=40>b</size>", 20, true, 30f, 48f)]
    [InlineData("<color='red'><size='70'>보스</size></color>", 20, true, 140f, 84f)]
    [InlineData("<b>x</b><i>y</i><color=#ff0000>z</color>", 20, true, 30f, 24f)]
    [InlineData("<b>x</b>", 20, false, 80f, 24f)]
    [InlineData("03:00</size><size='50'>.00</size>", 20, true, 125f, 60f)]
    [InlineData("<x>", 20, true, 30f, 24f)]
    [InlineData("<size=40>a\nb</size>\nc", 20, true, 20f, 120f)]
    [InlineData("", 20, true, 0f, 0f)]
    public void Text_is_measured_by_the_fixed_rule(string text, int fontSize, bool richText, float width, float height)
    {
        var size = TextMeasure.Measure(text, fontSize, richText);

        Assert.Equal(width, size.x, 4);
        Assert.Equal(height, size.y, 4);
    }

    [Fact]
    public void Preferred_size_follows_text_and_font_size()
    {
        using var host = new UiEngine();
        var label = host.Engine.CreateObject("label").AddBehaviour<Text>();
        label.fontSize = 20;
        label.text = "abcd";
        Assert.Equal(40f, label.preferredWidth);

        // The preferred width must follow a font size change alone: four narrow characters at 30
        // are 4 × 15 = 60.
        label.fontSize = 30;
        Assert.Equal(60f, label.preferredWidth);
        label.text = "가";
        Assert.Equal(30f, label.preferredWidth);
        Assert.Equal(36f, PreferredSize.Height(label.rectTransform), 4);
    }

    [Fact]
    public void Changed_texts_and_sprites_are_recorded_with_the_object_path()
    {
        using var host = new UiEngine();
        var root = host.Engine.CreateObject("Popup");
        var label = host.Engine.CreateObject("Title", root).AddBehaviour<Text>();
        var icon = host.Engine.CreateObject("Icon", root).AddBehaviour<Image>();
        var coin = new Sprite("coin", 40f, 40f);

        label.text = "Hello";
        // Setting an equal value records nothing, so repeated assignments do not clutter the
        // recorder. Clearing the sprite is a change and is recorded with an empty name.
        label.text = "Hello";
        icon.sprite = coin;
        icon.sprite = coin;
        icon.sprite = null;

        Assert.Equal(new[] { new RecordedEvent(0, RecordKind.TextSet, "Popup/Title", "Hello") }, host.Engine.Recorder.OfKind(RecordKind.TextSet));
        Assert.Equal(
            new[] { new RecordedEvent(0, RecordKind.SpriteSet, "Popup/Icon", "coin"), new RecordedEvent(0, RecordKind.SpriteSet, "Popup/Icon", "") },
            host.Engine.Recorder.OfKind(RecordKind.SpriteSet));
    }
}
