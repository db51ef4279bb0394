using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The dust cloud of the dragon's landing. This build holds the showing; the cloud's hiding at the end of its clip
/// joins with the dragon.
/// </summary>
public class DragonDustManager : Behaviour
{
    /// <summary>Switches the dust object on; a hidden cloud starts its clip from the top.</summary>
    public void Show() => GameObject.SetActive(true);
}
