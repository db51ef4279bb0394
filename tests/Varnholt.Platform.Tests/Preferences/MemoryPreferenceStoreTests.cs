using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Preferences;

public class MemoryPreferenceStoreTests
{
    [Fact]
    public void Typed_reads_return_the_default_for_a_missing_key_or_a_value_of_another_type()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("I", 7);
        store.SetFloat("F", 2.5f);
        store.SetString("S", "text");

        Assert.Equal(7, store.GetInt("I"));
        Assert.Equal(2.5f, store.GetFloat("F"));
        Assert.Equal("text", store.GetString("S"));

        Assert.Equal(-1, store.GetInt("MISSING", -1));
        Assert.Equal(-1, store.GetInt("F", -1));
        Assert.Equal(-1, store.GetInt("S", -1));
        Assert.Equal(9f, store.GetFloat("I", 9f));
        Assert.Equal("none", store.GetString("I", "none"));
        Assert.Equal("", store.GetString("MISSING"));
        Assert.True(store.HasKey("F"));
        Assert.False(store.HasKey("MISSING"));
    }

    [Fact]
    public void Setting_a_key_again_replaces_its_value_and_type()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("K", 3);
        store.SetString("K", "three");

        Assert.Equal("three", store.GetString("K"));
        Assert.Equal(0, store.GetInt("K"));
    }

    [Fact]
    public void Deletes_remove_one_key_or_every_key()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.SetInt("C", 3);

        store.DeleteKey("A");
        Assert.False(store.HasKey("A"));
        Assert.True(store.HasKey("B"));

        store.DeleteAll();
        Assert.False(store.HasKey("B"));
        Assert.False(store.HasKey("C"));
    }
}
