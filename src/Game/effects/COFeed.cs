using System.Collections;
using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The main menu's news panel: each time it becomes active it fills its list with placeholder news
/// items, each a picture and a line, stacked <see cref="livefeedItemHeight"/> apart, and stretches
/// the list's backing image to the list's length.
/// </summary>
public class COFeed : Behaviour
{
    /// <summary>Parent of the items.</summary>
    public GameObject? content;
    /// <summary>One news item, with children "newsimage" (an image) and "newstext" (a text).</summary>
    public GameObject? livefeedItemPrefab;
    /// <summary>Step between items, local units.</summary>
    public float livefeedItemHeight;
    /// <summary>The pictures, used in turn by item number (ten of them go round).</summary>
    public Texture2D[] photos = Array.Empty<Texture2D>();
    public Image? feedtemplate;
    public int numItems;

    /// <summary>How many pictures go round before the first is used again.</summary>
    public const int PhotoCycle = 10;

    public override void OnEnable() => StartCoroutine(CreateItems());

    IEnumerator CreateItems()
    {
        Debug.Log("CreateItems");
        if (feedtemplate is not null) feedtemplate.rectTransform.localScale = new Vector3(3f, livefeedItemHeight * numItems, 3f);
        for (int i = 0; i < numItems; i++) AddFeedItem(i);
        yield return null;
    }

    void AddFeedItem(int i)
    {
        Debug.Log("AddFeedItem");
        if (livefeedItemPrefab is null || content is null) return;
        var item = Instantiate(livefeedItemPrefab, content.transform);
        item.name = "feeditem " + i.ToString(CultureInfo.InvariantCulture);
        item.SetActive(true);
        item.transform.localPosition = new Vector3(0f, livefeedItemHeight * i, 0f);
        item.transform.localScale = Vector3.One;
        var picture = item.transform.Find("newsimage")?.GetComponent<Image>();
        var photo = PhotoFor(i);
        if (picture is not null && photo is not null) picture.sprite = Sprite.FromTexture(photo, photo.name);
        var line = item.transform.Find("newstext")?.GetComponent<Text>();
        if (line is not null) line.text = "dummytext" + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture of item <paramref name="i"/>; none when the list holds fewer pictures than that place.</summary>
    public Texture2D? PhotoFor(int i)
    {
        int slot = i % PhotoCycle;
        return slot < photos.Length ? photos[slot] : null;
    }
}
