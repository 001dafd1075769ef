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

/// <summary>A making whose finished clip holds samples no one else has, so a making over it may change them in place.</summary>
internal interface IFreshClipMaking : IClipMaking;
