/*
 * Checks how text becomes lines and glyphs: display order for mixed directions, wrapping and
 * shrinking within a rect, and the drawing and reuse of glyph pictures. The layout tests change a
 * label's rect or settings and read LineTexts and FittedSize straight away, with no step or paint
 * between. The drawing tests call Overlay.Paint themselves and read its vertices or the running
 * count in Label.GlyphsDrawn.
 */
using System.Numerics;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class LabelTests
{
    /// <summary>
    /// The first strong letter sets the direction of the whole line: a sample that starts in Hebrew
    /// puts its closing mark at the far left, while Hebrew inside a Latin line is reversed only
    /// within its own run. Numbers such as +1,500 keep their digits in order either way.
    /// </summary>
    [Theory]
    [InlineData("ab 12", "ab 12")]
    [InlineData("אב 12 גד!", "!דג 12 בא")]
    [InlineData("ab אב גד cd", "ab דג בא cd")]
    [InlineData("אב +1,500 ab cd.", ".ab cd +1,500 בא")]
    public void Mixed_directions_are_put_in_display_order(string text, string shown)
    {
        // Makes one cluster for each char and keeps its index as Start, so that the reordered line
        // can be turned back into text below.
        Cluster[] line = [.. Bidi.Levels(text, out _).Select((level, i) => new Cluster(i, level, null, [], SpanStyle.Plain, 0))];
        Bidi.Reorder(line);
        Assert.Equal(shown, string.Concat(line.Select(cluster => text[cluster.Start])));
    }

    [Fact]
    public void Text_wraps_between_words_and_shrinks_rather_than_cut_one() => TestStage.Run(_ =>
    {
        Label label =
            TestCanvas.Create().Box("2000 400").Add(new Label { Text = "<color=#ff0000>Great</color> goal", Size = 100 });
        // At exactly the preferred width the text fits on one line; the colour tags are not part
        // of the line texts.
        label.Rect.Width = label.PreferredWidth;
        Assert.Equal(["Great goal"], label.LineTexts());

        // Five units less force a break. The space stays at the end of the first line, and two
        // lines of size 100 still fit the height of 400, so nothing shrinks.
        label.Rect.Width -= 5;
        Assert.Equal(["Great ", "goal"], label.LineTexts());
        Assert.Equal(100, label.FittedSize);

        // Now "Great" alone is too wide at size 100, so the size drops until the word fits whole.
        label.Rect.Width = 120;
        Assert.Equal(["Great ", "goal"], label.LineTexts());
        Assert.InRange(label.FittedSize, 25, 60);
        Assert.False(label.Overflows);

        label.BestFit = false;
        Assert.True(label.Overflows);
    });

    [Fact]
    public void A_centred_text_breaks_into_even_lines_and_leaves_no_word_alone() => TestStage.Run(_ =>
    {
        // Filling each line greedily would give four words and then one. Centred text is balanced
        // to three and two, and the left-aligned case below shows the greedy result.
        Label label = TestCanvas.Create().Box("2000 400").Add(new Label { Text = "go go go go go", Size = 100 });
        label.Rect.Width = label.PreferredWidth - 5;
        Assert.Equal(["go go go ", "go go"], label.LineTexts());
        Assert.Equal(100, label.FittedSize);

        label.Align = Align.Left;
        Assert.Equal(["go go go go ", "go"], label.LineTexts());
    });

    [Fact]
    public void Japanese_wraps_anywhere_but_before_punctuation_and_a_character_no_font_has_is_noticed() => TestStage.Run(_ =>
    {
        Label label =
            TestCanvas.Create().Box("310 400").Add(new Label { Text = "動画を、見て", Size = 100, Align = Align.Left });
        // Three characters fit a line, but the comma may not begin one. The third character
        // therefore moves down with it, leaving two on the first line.
        Assert.Equal(["動画", "を、見", "て"], label.LineTexts());
        Assert.False(label.HasMissingGlyphs);

        // This code point lies in a plane of Unicode with no assigned characters.
        label.Text = "\U000DFFF0";
        Assert.True(label.HasMissingGlyphs);
    });

    [Fact]
    public void A_text_clipped_out_of_sight_draws_no_glyphs_unless_it_reaches_into_view() => TestStage.Run(_ =>
    {
        Node view = TestCanvas.Create().Box("400 400", new Mask());
        view.Box("center 0 100 300 100").Add(new Label { Text = "in", Size = 80 });
        // Size 73 is used by no other label here, so the letters of "out" cannot be found among
        // glyphs already drawn and the count below rises by all three.
        Label below = view.Box("center 0 -1000 300 100").Add(new Label { Text = "out", Size = 73 });
        // The box lies outside the mask, whose half width is 200, but the unwrapped, right-aligned
        // text runs left out of its box and into view.
        view.Box("center 600 -100 100 100").Add(
            new Label { Text = "a long way to the left", Size = 90, Wrap = false, BestFit = false, Align = Align.Right });
        var list = new DrawList();

        Overlay.Paint(list);
        int drawn = Label.GlyphsDrawn;
        // "in" sits above the centre and "out" is clipped, so vertices this low come from the long
        // text.
        Assert.Contains(list.Vertices.ToArray(), vertex => vertex.Position.Y < Screen.Center.Y - 50);

        below.Rect.AnchoredY = -100;
        Overlay.Paint(list);
        Assert.Equal(drawn + "out".Length, Label.GlyphsDrawn);
    });

    [Fact]
    public void Glyphs_are_drawn_again_when_the_window_grows() => TestStage.Run(_ =>
    {
        Label label = TestCanvas.Create().Box("400 400").Add(new Label { Text = "O", Size = 100 });
        float small = PictureHeight();
        Screen.PixelScale = 2;
        Assert.InRange(PictureHeight() / small, 1.8, 2.1);

        // Measures how much of the texture page's height the "O" takes, from the first two
        // vertices of its quad. A ratio near 2 shows a glyph drawn anew at the higher pixel
        // density, not the small one enlarged.
        float PictureHeight()
        {
            var list = new DrawList();
            Overlay.Paint(list);
            return list.Vertices[0].Uv.Y - list.Vertices[1].Uv.Y;
        }
    });

    [Fact]
    public void Glyphs_foreseen_by_a_dormant_label_are_drawn_once_and_found_by_a_label_that_shows_them() => TestStage.Run(_ =>
    {
        var look = new TextLook { Outline = 0.08f };
        Node canvas = TestCanvas.Create();
        Overlay.Paint(new DrawList());
        var pages = new List<Texture>();
        // The label belongs to no node. "Win 42" has five visible glyphs, and with this outlined
        // look each counts as two drawings, which makes 10.
        new Label { Size = 90, Look = look }.ForeseeGlyphs("Win 42", pages);
        int drawn = Label.GlyphsDrawn;
        Assert.Equal(10, drawn);
        Assert.Single(pages);

        canvas.Box("2000 400").Add(new Label { Text = "42 Win", Size = 90, Look = look });
        Overlay.Paint(new DrawList());
        Assert.Equal(drawn, Label.GlyphsDrawn);

        // Another size needs its own pictures: two glyphs, drawn twice each, add 4.
        canvas.Box("2000 400").Add(new Label { Text = "42", Size = 60, Look = look });
        Overlay.Paint(new DrawList());
        Assert.Equal(drawn + 4, Label.GlyphsDrawn);
    });
}
