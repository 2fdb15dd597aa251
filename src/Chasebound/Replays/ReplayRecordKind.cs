namespace Chasebound.Replays;

/// <summary>The kinds of record after a replay file's header.</summary>
public enum ReplayRecordKind : byte
{
    /// <summary>The input of one game step.</summary>
    Step = 1,

    /// <summary>Where the runner was and the score, every <see cref="ReplayFormat.SampleEvery"/> steps.</summary>
    Sample = 2,

    /// <summary>The runner died: the step, the cause, the score and the coins.</summary>
    Death = 3,

    /// <summary>The run is over (the scene was left or the game closed): its last score and coins.</summary>
    End = 4,

    /// <summary>The window lost or won back the focus before a step: the game got its pause message.</summary>
    ApplicationPause = 5,
}
