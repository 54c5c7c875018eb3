/*
 * Keeps the picked clips in order, mirrors them into the slots and plays them one after another.
 * Add and Remove change the list and redraw, which also renumbers the clips and reports whether
 * the slots are full. PhotoShoot then runs a routine over the same list and raises
 * OnPhotoshootComplete at its end.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.VideoCut;

/// <summary>The slots of the video, filled in the order the clips were picked, and the shoot that plays them.</summary>
public sealed class Reel : Behaviour
{
    private const float ShutterVolume = 0.5f;

    [Authored] private ReelItem[] items = [];

    private readonly List<ReelInventoryItem> selectedItems = [];

    /// <summary>Tells after each change whether every slot is filled.</summary>
    public new event Action<bool>? OnUpdate;
    public event Action? OnPhotoshootComplete;

    public IReadOnlyList<ReelInventoryItem> SelectedItems => selectedItems;
    public IReadOnlyList<ReelItem> Items => items;

    public void Add(ReelInventoryItem item)
    {
        // A clip can stand on the reel only once; a repeated add neither redraws nor raises the
        // event.
        if (!selectedItems.Contains(item))
        {
            selectedItems.Add(item);
            Redraw();
        }
    }

    public void Remove(ReelInventoryItem item)
    {
        if (selectedItems.Remove(item))
        {
            Redraw();
        }
    }

    public void PhotoShoot() => StartRoutine(CRPhotoShoot());

    private void Redraw()
    {
        var isFull = true;
        for (var i = 0; i < items.Length; i++)
        {
            if (i < selectedItems.Count)
            {
                items[i].SetThumbnail(selectedItems[i].Thumbnail);
                // Places count from 1 and close up after a removal: with three clips picked,
                // removing the second turns the third's label from 3 to 2.
                selectedItems[i].SetCount(i + 1);
            }
            else
            {
                items[i].SetThumbnail(null);
                isFull = false;
            }
        }

        OnUpdate?.Invoke(isFull);
    }

    private IEnumerator CRPhotoShoot()
    {
        for (var i = 0; i < selectedItems.Count; i++)
        {
            Sounds.Play(SoundType.VideoCutChallenge.CameraShutter, ShutterVolume);
            // The shot is played on a copy, so a shot that destroys itself at its end leaves the
            // clip's template usable for another shoot.
            var shot = selectedItems[i].DollyZoom.Object.Instantiate().Get<DollyZoom>()!;
            shot.active = true;
            // Waits for the copy's own duration, so clips of different lengths still follow each
            // other in turn.
            yield return Wait.Seconds(shot.Duration);
        }

        OnPhotoshootComplete?.Invoke();
    }
}
