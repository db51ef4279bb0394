using Varnholt.Platform;

namespace Varnholt.Common.Utils;

/// <summary>A list of pooled components, each taken from its engine object.</summary>
public sealed class PoolManager<T> where T : class
{
    public List<T> poolList;

    public PoolManager()
    {
        poolList = new List<T>();
    }

    /// <summary>Appends obj's T component; an object without one (or no object) is ignored.</summary>
    public void Add(GameObject? obj)
    {
        var component = obj?.GetBehaviour<T>();
        if (component is not null) poolList.Add(component);
    }
}
