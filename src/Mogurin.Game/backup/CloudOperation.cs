using Mogurin.Runtime;

namespace Mogurin;

public enum CloudState { Running, Failed, Succeeded }

/// <summary>
/// One upload or one download with a result of its own, so the outcome of one is never read as the other's.
/// A newer operation of the same kind replaces the older one; the older one's late answer is then never looked at.
/// </summary>
public sealed class CloudOperation
{
    public readonly bool isUpload;
    public CloudState state = CloudState.Running;
    /// <summary>Why it failed, for the log (never shown: the player sees the popup's message).</summary>
    public string problem;
    /// <summary>The object it reads or writes; "" for an upload that creates one.</summary>
    public string objectId = "";

    internal WebRequest call;
    /// <summary>For an upload: the request's body and what it carries (the id and both texts), to know later whether
    /// the cloud still holds the current progress.</summary>
    internal string body, digest;

    public CloudOperation(bool isUpload) => this.isUpload = isUpload;

    public bool running => state == CloudState.Running;
    public bool failed => state == CloudState.Failed;
    public bool succeeded => state == CloudState.Succeeded;
}
