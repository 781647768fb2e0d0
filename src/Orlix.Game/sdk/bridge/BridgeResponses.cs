namespace Bridge;

/// <summary>Answer of the ad ready queries.</summary>
public sealed class AdReadyResponse
{
    public bool isReady;
}

/// <summary>Answer of the language query: the device's (or the SDK's) language code.</summary>
public sealed class LanguageResponse
{
    public string? language;
}

/// <summary>Answer of the install attribution query.</summary>
public sealed class MediaSourceResponse
{
    public string? mediaSource;
}

/// <summary>Answer of the show id query.</summary>
public sealed class AdShowIdResponse
{
    public string? adShowId;
}

/// <summary>Answer of an A/B integer read; <see cref="QenSdk.Bridge.MobileDefault.DefaultINT"/> stands for no value.</summary>
public sealed class AbIntResponse
{
    public int success;
}

/// <summary>Answer of an A/B switch read.</summary>
public sealed class AbBoolResponse
{
    public bool success;
}

/// <summary>Answer of an A/B float read; <see cref="QenSdk.Bridge.MobileDefault.DefaultFloat"/> stands for no value.</summary>
public sealed class AbFloatResponse
{
    public float success;
}

/// <summary>Answer of an A/B text read; the empty text stands for no value.</summary>
public sealed class AbStringResponse
{
    public string? success;
}
