namespace Starvane.Engine;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalError = 0;
    public const int NoFill = 3;
    public const int AlreadyShowing = 4;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
