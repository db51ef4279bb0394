namespace Varnholt.Platform;

/// <summary>Receives what a <see cref="ClipPlayhead"/> passes over; false from either call stops the advance.</summary>
internal interface IClipSink
{
    /// <summary>The key at the index (into the sorted key times) was reached.</summary>
    bool OnKey(int index);

    /// <summary>One pass of the clip ended (each loop pass, or the single play).</summary>
    bool OnPassEnd();
}
