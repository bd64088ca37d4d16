/*
 * Decodes the one file named on the command line and counts its colours, stopping at the first
 * failure. Exit code 2 means wrong usage, 1 a file that failed a check and 0 a picture whose
 * summary was printed.
 */
using Islebow.Tools.PngCheck;

// Checks that a screenshot is a real picture: a readable PNG with more than one colour.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PngCheck FILE.png");
    return 2;
}

var path = args[0];
byte[] bytes;
try
{
    bytes = File.ReadAllBytes(path);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"{path}: cannot be read: {e.Message}");
    return 1;
}

PngImage image;
try
{
    image = PngImage.Read(bytes);
}
catch (PngFormatException e)
{
    Console.Error.WriteLine($"{path}: {e.Message}");
    return 1;
}

var colours = image.CountColours();
// A blank frame decodes without error, so the colour count is what catches it.
if (colours <= 1)
{
    Console.Error.WriteLine($"{path}: {image.Width}x{image.Height} but a single colour: nothing was drawn");
    return 1;
}
Console.WriteLine($"{path}: {image.Width}x{image.Height}, {colours} colours");
return 0;
