/*
 * Checks that PoolManager collects the wanted component from each object added to it, in the order
 * of adding. The constructor registers an inactive Spark template with a fresh engine host, and
 * the tests add copies of it, or objects that lack the component, and then read poolList.
 */
using Varnholt.Common.Utils;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core.Utils;

public sealed class PoolManagerTests : IDisposable
{
    private readonly EngineHost host = new();

    public PoolManagerTests()
    {
        host.Engine.Resources.RegisterTemplate("Prefabs/Effect/Spark", e =>
        {
            var spark = e.CreateObject("Spark");
            spark.AddBehaviour<Spark>();
            spark.SetActive(false);
            return spark;
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_pool_is_empty()
    {
        Assert.Empty(new PoolManager<Spark>().poolList);
    }

    [Fact]
    public void Adding_copies_of_a_template_pools_their_components_in_order()
    {
        var pool = new PoolManager<Spark>();
        var first = host.Engine.Resources.Instantiate(host.Engine, "Prefabs/Effect/Spark");
        var second = host.Engine.Resources.Instantiate(host.Engine, "Prefabs/Effect/Spark");

        pool.Add(first);
        pool.Add(second);

        Assert.Equal(new[] { first!.GetBehaviour<Spark>(), second!.GetBehaviour<Spark>() }, pool.poolList);
        // The clone suffix shows that the pool holds a copy and not the template itself.
        Assert.Equal("Spark(Clone)", pool.poolList[0].GameObject.Name);
    }

    [Fact]
    public void An_object_without_the_component_leaves_the_pool_unchanged()
    {
        var pool = new PoolManager<Spark>();
        pool.Add(host.Engine.Resources.Instantiate(host.Engine, "Prefabs/Effect/Spark"));

        // Both adds must leave the pool as it was: a plain object carries no Spark, and no
        // template is registered here under the Missing path.
        pool.Add(host.Engine.CreateObject("Plain"));
        pool.Add(host.Engine.Resources.Instantiate(host.Engine, "Prefabs/Effect/Missing"));

        Assert.Single(pool.poolList);
    }
}
