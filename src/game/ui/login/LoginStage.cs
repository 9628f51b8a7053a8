using Ostrelin.Art;

namespace Ostrelin.Client.UI;

/// <summary>The terrace behind the login screens, with one of the four heroes on it.</summary>
public sealed class LoginStage(IReadOnlyList<Entity> classModels) : Component
{
    public static LoginStage? Create()
    {
        if (Assets.Load<Template>(LoginArt.Stage)?.Create() is not { } terrace) return null;

        terrace.Add<HeroPortraits>();
        var spot = terrace.Find(LoginArt.HeroSpot);
        var stage = terrace.Add(new LoginStage([.. HeroArt.Bodies.Select((_, body) => LoginArt.ArmedHero(body, spot))]));
        stage.Show(0, 0);
        return stage;
    }

    /// <summary>A body that does not exist leaves the stage empty.</summary>
    public void Show(int body, int appearance)
    {
        for (var i = 0; i < classModels.Count; i++) classModels[i].Active = i == body;
        classModels.ElementAtOrDefault(body)?.Get<CuteLook>()?.SetAppearance(appearance);
    }
}
