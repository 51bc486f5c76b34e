using System.Collections;
using System.Globalization;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The loading screen's bar and version line. The bar fills by itself over <see cref="loadingDuration"/> seconds (12
/// on the very first start, 6 later) while the services come up, and jumps to 100 as soon as they are; then the home
/// screen loads.
/// </summary>
public sealed class LoadingUI : Component, IUpdatable
{
    /// <summary>Seconds the bar takes to fill by itself on a later start.</summary>
    public const float ReturningDuration = 6f;

    /// <summary>Seconds the bar takes to fill by itself on the first start.</summary>
    public const float FirstRunDuration = 12f;

    /// <summary>Seconds the full bar stays up before the home screen, so a start that is over at once is still seen.</summary>
    public const float FullBarHold = 0.5f;

    private static readonly WaitForSeconds FullBarWait = new(FullBarHold);

    /// <summary>The fixed build label at the end of the version line.</summary>
    public const string BuildLabel = "250";

    /// <summary>The start-up step waited for (scene data).</summary>
    public InitializeGame? initializer;

    /// <summary>Seconds for the bar to fill by itself.</summary>
    public float loadingDuration;

    /// <summary>The version line.</summary>
    public UiText? appVersion;

    /// <summary>The percentage, when the screen shows one.</summary>
    public UiText? progressText;

    /// <summary>The bar; its fill is the progress over 100.</summary>
    public UiImage? progessImage;

    /// <summary>Progress, 0 to 100.</summary>
    public int progressVal;

    /// <summary>Real time when loading began.</summary>
    public float startTime;

    /// <summary>Real time since <see cref="startTime"/>.</summary>
    public float diffTime;

    /// <summary>True once the bar is full or loading was stopped.</summary>
    public bool isFinished;

    /// <summary>Shows <paramref name="value"/> (0 to 100); a finished start-up shows 100 whatever the time says.</summary>
    public void RefreshProgress(int value)
    {
        progressVal = Math.Clamp(value, 0, 100);
        if (initializer is { isReady: true })
        {
            progressVal = 100;
        }

        if (progressText != null)
        {
            progressText.text = "%" + progressVal.ToString(CultureInfo.InvariantCulture);
        }

        if (progessImage != null)
        {
            progessImage.fillAmount = progressVal / 100f;
        }

        if (progressVal == 100 && !isFinished)
        {
            isFinished = true;
            StartRoutine(StartGame());
        }
    }

    /// <summary>Waits for the start-up step, then opens the home screen.</summary>
    public IEnumerator StartGame()
    {
        if (initializer != null)
        {
            var step = initializer;
            yield return new WaitUntil(() => step.isReady);
        }

        yield return FullBarWait;

        LogManager.Of(Engine).Log(AnalyticsEvents.LoadingFunnel3);
        Engine.Scenes.LoadScene(SceneNames.Home);
    }

    /// <summary>Freezes the bar where it is.</summary>
    public void StopLoading() => isFinished = true;

    /// <summary>Starts the bar's clock again.</summary>
    public void RestartLoading()
    {
        startTime = (float)Engine.Time.RealTime;
        isFinished = false;
    }

    /// <inheritdoc />
    public void Update()
    {
        if (isFinished)
        {
            return;
        }

        diffTime = (float)Engine.Time.RealTime - startTime;
        RefreshProgress((int)(diffTime / loadingDuration * 100f));
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        startTime = (float)Engine.Time.RealTime;
        if (appVersion != null)
        {
            appVersion.text = StringUtilities.CombineStrings("Version: ", Engine.App.Version, " - ", BuildLabel);
        }

        loadingDuration = ProfileKeys.IsFirstTime.Exists(Engine.Store) ? ReturningDuration : FirstRunDuration;
        ProfileKeys.IsFirstTime.Set(Engine.Store, "true");
    }
}
