namespace Mogurin;

/// <summary>What the video service reports to its receiver (element 0 of the report list).</summary>
public enum RLP_MovieStatus
{
    NotPrepared = 0,
    PrepareSuccess = 1,
    StartPlaying = 2,
    FinishedPlaying = 3,
    FailedPlaying = 4,
    AdClose = 5,
}

/// <summary>
/// A component of the receiver object set with <see cref="IMovieRewardService.setMovieRewardSrcObject"/>.
/// The list is (status, text, text); the texts carry nothing the game uses.
/// </summary>
public interface IMovieRewardCallback
{
    void MovieRewardCallback(List<object> list);
}
