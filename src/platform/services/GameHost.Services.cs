namespace Spellway.Platform;

public sealed partial class GameHost
{
    // A run that ends writes out the analytics it still buffers, so quitting loses no events.
    partial void DisposeServices() => Analytics.UseSink(null);
}
