/*
 * Checks that an SVG file becomes an RGBA raster sized by its viewBox times a scale, and that
 * unusable files fail with an InvalidDataException containing their path. Tests write their markup
 * to a temporary file through WriteSvg, rasterize it, and read single pixels with Pixel. The
 * folder belongs to one test case and is deleted in Dispose.
 */
using FireBounce.Engine.Desktop.Assets;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SvgRasterizerTests : IDisposable
{
    // The left half of the viewBox is red at half opacity; the right half is empty.
    private const string HalfRedBody = "<rect x='{0}' y='{1}' width='100' height='100' fill='#FF0000' fill-opacity='0.5'/></svg>";

    private readonly string _directory = Directory.CreateTempSubdirectory("fb-svg-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// The second case moves the viewBox origin and the rectangle together, so the image must not
    /// change. The third adds a width and height that must not affect the size: 200 x 100 at scale
    /// 0.5 still gives 100 x 50.
    /// </summary>
    [Theory]
    [InlineData("viewBox='0 0 200 100'", 0, 0)]
    [InlineData("viewBox='-100 -50 200 100'", -100, -50)]
    [InlineData("viewBox='0 0 200 100' width='50' height='25'", 0, 0)]
    public void View_box_fills_the_image_with_premultiplied_pixels(string rootAttributes, int left, int top)
    {
        string path = WriteSvg($"<svg xmlns='http://www.w3.org/2000/svg' {rootAttributes}>" + string.Format(HalfRedBody, left, top));

        var image = SvgRasterizer.Rasterize(path, 0.5f);

        Assert.Equal((100, 50, 200f, 100f), (image.Width, image.Height, image.ViewBoxWidth, image.ViewBoxHeight));
        Assert.Equal(100 * 50 * 4, image.Pixels.Length);
        var (red, green, blue, alpha) = Pixel(image, 25, 25);
        // Half of 255 is 127.5, so either rounding is accepted.
        Assert.InRange(alpha, 127, 128);
        // Premultiplied red equals alpha; straight colour would give 255 here.
        Assert.Equal((alpha, 0, 0), (red, green, blue));
        Assert.Equal((0, 0, 0, 0), Pixel(image, 75, 25));
    }

    /// <summary>
    /// 201 * 0.5 = 100.5 rounds up to 101, while 100 * 0.5 is exactly 50. At 0.001 both sides fall
    /// below one pixel and still become 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 101, 50)]
    [InlineData(0.001f, 1, 1)]
    public void Image_size_rounds_up_and_is_never_empty(float scale, int width, int height)
    {
        string path = WriteSvg("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 201 100'/>");

        var image = SvgRasterizer.Rasterize(path, scale);

        Assert.Equal((width, height), (image.Width, image.Height));
    }

    /// <summary>
    /// The cases are a cut-off tag, plain text, a different root element, a missing viewBox and a
    /// well-formed drawing a million pixels wide. Each must surface as the same exception type,
    /// whatever goes wrong inside.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 200 100'><rect ")]
    [InlineData("not an svg at all")]
    [InlineData("<html><body/></html>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='10' height='10'/></svg>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1000000 10'/>")]
    public void Broken_file_throws_invalid_data_naming_it(string content)
    {
        string path = WriteSvg(content);

        var error = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(path, 1f));

        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void Missing_file_throws_invalid_data_naming_it()
    {
        string path = Path.Combine(_directory, "absent.svg");

        var error = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(path, 1f));

        Assert.Contains(path, error.Message);
    }

    private string WriteSvg(string content)
    {
        string path = Path.Combine(_directory, "picture.svg");
        File.WriteAllText(path, content);
        return path;
    }

    private static (int Red, int Green, int Blue, int Alpha) Pixel(RasterImage image, int x, int y)
    {
        // Rows are stored top to bottom without padding, four bytes per pixel.
        int index = ((y * image.Width) + x) * 4;
        return (image.Pixels[index], image.Pixels[index + 1], image.Pixels[index + 2], image.Pixels[index + 3]);
    }
}
