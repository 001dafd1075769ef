/// <summary>A content file that cannot be played: the message names the file, the entry and the field, on one line.</summary>
public sealed class ContentException(string message) : Exception(message);
