namespace Spellway.Platform;

/// <summary>
/// A clip made a piece at a time, so a long sound can be spread over frames (see
/// <see cref="AudioClip.Stepwise"/>): the pieces together give the same samples as making it in one go.
/// </summary>
public interface IClipMaking
{
    /// <summary>Makes the next piece; true once every piece is made.</summary>
    bool MakeMore();

    /// <summary>The whole clip, making in one go whatever pieces are left.</summary>
    AudioClip Finish();
}

/// <summary>Ways to build one making from another.</summary>
public static class ClipMaking
{
    /// <summary>
    /// <paramref name="making"/>'s pieces, then <paramref name="finish"/> over its clip as a last piece (levelling
    /// a mix, say).
    /// </summary>
    public static IClipMaking Then(this IClipMaking making, Func<AudioClip, AudioClip> finish)
    {
        ArgumentNullException.ThrowIfNull(making);
        ArgumentNullException.ThrowIfNull(finish);
        return new FinishedBy(making, finish);
    }

    /// <summary>A clip made in one piece by <paramref name="make"/>.</summary>
    public static IClipMaking InOnePiece(Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new FinishedBy(null, _ => make());
    }

    private sealed class FinishedBy(IClipMaking? first, Func<AudioClip, AudioClip> finish) : IClipMaking
    {
        private AudioClip? made;

        public bool MakeMore()
        {
            if (made is null && (first is null || first.MakeMore()))
            {
                made = finish(first?.Finish()!);
            }

            return made is not null;
        }

        public AudioClip Finish() => made ??= finish(first?.Finish()!);
    }
}
