using System.Globalization;
using FireBounce.Bench.EmptyWindow;

// The only option: --frames N, as in the game.
int? frames = args is ["--frames", var count] && int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
if (args.Length > 0 && frames is null)
{
    Console.Error.WriteLine("Usage: EmptyWindow [--frames N]");
    return 2;
}

using var window = new BlankWindow(frames);
window.Run();
return 0;
