namespace Orlix.Engine.Audio;

/// <summary>A sound file is missing, damaged or in a format we do not play.</summary>
public sealed class AudioClipException(string message, Exception? inner = null) : Exception(message, inner);
