namespace Starvane.Engine;

/// <summary>Work that completes elsewhere (a web request); a routine that yields it resumes once it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
