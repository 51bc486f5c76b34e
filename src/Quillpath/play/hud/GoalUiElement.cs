using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// One goal on the HUD: its picture, how many are still to collect, and a tick once it is met (or, on the copies the
/// end-of-level popups show, a cross when it was not). Counts only grow during a play; a met goal stays met.
/// </summary>
public class GoalUiElement : Component
{
    /// <summary>The goal's picture (scene data).</summary>
    public UiImage? image;

    /// <summary>The amount still to collect (scene data).</summary>
    public NumberLabel? amountText;

    /// <summary>The word shown instead of an amount ("All" for chocolate) (scene data).</summary>
    public UiText? wordText;

    /// <summary>Shown when the goal is met (scene data).</summary>
    public UiImage? tickImage;

    /// <summary>Shown on an end-of-level copy when the goal was not met (scene data).</summary>
    public UiImage? crossImage;

    /// <summary>The goal shown.</summary>
    public Goal? currentGoal;

    /// <summary>The amount the goal asks for.</summary>
    public int targetAmount;

    /// <summary>The count last shown, never above <see cref="targetAmount"/>.</summary>
    public int currentAmount;

    /// <summary>True once the goal is shown as met.</summary>
    public bool IsCompleted { get; private set; }

    // A copy marked before its first frame keeps its tick or cross.
    private bool marked;

    /// <summary>The picture's sprite name for <paramref name="goal"/>, or null for a goal without one (the score).</summary>
    public static string? IconFor(Goal goal) => goal switch
    {
        CollectCandyGoal candy => "Game/" + candy.candyType + "Candy",
        CollectElementGoal element => "Game/" + element.elementType,
        CollectSpecialBlockGoal block => "Game/" + block.specialBlockType,
        CollectCollectableGoal collectable => "Game/" + collectable.collectableType,
        DestroyAllChocolateGoal => SpriteNames.Chocolate,
        _ => null,
    };

    /// <summary>Shows <paramref name="goal"/>: its picture and the amount it asks for ("All" for chocolate).</summary>
    public virtual void Fill(Goal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        currentGoal = goal;
        var icon = IconFor(goal);
        if (icon == null)
        {
            return;
        }

        // A picture that does not exist leaves the element's picture as it was.
        if (image != null && Engine.FindSprite(icon) != null)
        {
            image.SetSprite(icon);
        }

        targetAmount = goal switch
        {
            CollectCandyGoal g => g.amount,
            CollectElementGoal g => g.amount,
            CollectSpecialBlockGoal g => g.amount,
            CollectCollectableGoal g => g.amount,
            _ => 0,
        };
        if (goal is DestroyAllChocolateGoal)
        {
            ShowWord("All");
        }
        else
        {
            amountText?.SetNumber(targetAmount);
        }
    }

    /// <summary>Shows the progress in <paramref name="state"/>: the amount left, and a tick once the goal is met.</summary>
    public virtual void UpdateGoal(GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (currentGoal is DestroyAllChocolateGoal chocolate)
        {
            if (state.destroyedAllChocolates && !chocolate.completed)
            {
                chocolate.completed = true;
                SetCompletedTick(true);
                PlayReached();
            }

            return;
        }

        if (currentAmount == targetAmount)
        {
            return;
        }

        var count = currentGoal switch
        {
            CollectCandyGoal g => state.collectedCandies.GetValueOrDefault(g.candyType),
            CollectElementGoal g => state.collectedElements.GetValueOrDefault(g.elementType),
            CollectSpecialBlockGoal g => state.collectedSpecialBlocks.GetValueOrDefault(g.specialBlockType),
            CollectCollectableGoal g => state.collectedCollectables.GetValueOrDefault(g.collectableType),
            _ => 0,
        };
        if (count == currentAmount)
        {
            return;
        }

        currentAmount = count;
        if (count >= targetAmount)
        {
            currentAmount = targetAmount;
            SetCompletedTick(true);
            PlayReached();
        }

        amountText?.SetNumber(targetAmount - currentAmount);
        if (!IsCompleted)
        {
            amountText?.GameObject.GetComponent<Animator>()?.SetTrigger(StandardAnimations.GoalAchieved);
        }
    }

    /// <summary>Shows a tick (met) or a cross (not met) in place of the amount.</summary>
    public void SetCompletedTick(bool completed)
    {
        IsCompleted = completed;
        marked = true;
        amountText?.GameObject.SetActive(false);
        wordText?.GameObject.SetActive(false);
        if (completed)
        {
            tickImage?.GameObject.SetActive(true);
            crossImage?.GameObject.SetActive(false);
            image?.GameObject.GetComponent<Animator>()?.SetTrigger(StandardAnimations.GoalAchieved);
            tickImage?.GameObject.GetComponent<Animator>()?.SetTrigger(StandardAnimations.GoalAchieved);
        }
        else
        {
            crossImage?.GameObject.SetActive(true);
            tickImage?.GameObject.SetActive(false);
        }
    }

    /// <summary>Copies what this element shows onto <paramref name="copy"/>, a fresh element of the same template.</summary>
    public void CopyTo(GoalUiElement copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (currentGoal != null)
        {
            copy.Fill(currentGoal);
        }

        copy.currentAmount = currentAmount;
        copy.amountText?.SetNumber(targetAmount - currentAmount);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (!marked)
        {
            tickImage?.GameObject.SetActive(false);
            crossImage?.GameObject.SetActive(false);
        }
    }

    private void ShowWord(string word)
    {
        amountText?.GameObject.SetActive(false);
        if (wordText != null)
        {
            wordText.text = word;
            wordText.GameObject.SetActive(true);
        }
    }

    private void PlayReached() => SoundManager.Of(Engine)?.PlaySound(SoundNames.ReachedGoal, false);
}
