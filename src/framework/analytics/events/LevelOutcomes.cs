namespace ZarnGames.Framework.Common;

/// <summary>How a level was started.</summary>
public enum StartType
{
    First,
    Retry,
    Continue,
}

/// <summary>How a level ended.</summary>
public enum EndType
{
    Success,
    Fail,
    Quit,
    Skip,
}
