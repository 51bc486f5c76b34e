using System.Collections;
using Bonbrook.Game.Common;

namespace Bonbrook.Core;

/// <summary>
/// The cloud copy of the player's progress in a saved game of the games service. It waits for the sign-in to answer,
/// then reads the copy; afterwards it uploads when a level is won, lives are refilled or the quit popup opens. While
/// nobody is signed in all of it is skipped, and the manager is ready at once so start-up is never held up. A read
/// that works marks the copy loaded, after which uploads go through; weighing the cloud copy against the device's
/// is not done yet, so a read changes nothing on the device.
/// </summary>
public sealed class CloudDataManager : SingletonComponent<CloudDataManager>
{
    /// <summary>The saved game's name.</summary>
    public const string SAVE_NAME = "QuillpathCloudData";

    /// <summary>The saved games of the games service; none on the desktop.</summary>
    public ICloudSaves? saves;

    /// <summary>True once the start-up read finished; uploads are refused before that.</summary>
    public bool isCloudDataLoaded;

    /// <summary>Whether the current open of the saved game is for writing.</summary>
    public bool isSaving;

    /// <summary>Starts the read of the cloud copy; with nobody signed in the manager just becomes ready.</summary>
    public void LoadAndSelectData()
    {
        if (!SignedIn())
        {
            SetManagerReady();
            return;
        }

        isSaving = false;
        saves!.Read(SAVE_NAME, OnSavedGameDataRead);
    }

    /// <summary>Uploads the device's progress; nothing happens before the start-up read finished or while signed out.</summary>
    public void SaveGameData()
    {
        if (!isCloudDataLoaded || !SignedIn())
        {
            return;
        }

        isSaving = true;
        saves!.Write(SAVE_NAME, System.Text.Encoding.UTF8.GetBytes(CloudData.FromProfile(Engine.Store).ToText()));
    }

    /// <inheritdoc />
    protected internal override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return GooglePlayManager.WaitForActivation();
        ProfileKeys.IsFirstTimeNumber.SetIfMissing(Engine.Store, 1);
        LoadAndSelectData();
        SetManagerReady();
    }

    private bool SignedIn() =>
        saves != null && GooglePlayManager.IsManagerActive(Engine) && GooglePlayManager.Of(Engine).service.IsSignedIn;

    private void OnSavedGameDataRead(byte[]? content)
    {
        if (content == null)
        {
            return;
        }

        isCloudDataLoaded = true;
    }
}
