namespace StatueSiege;

// The start-up's steps that the mines, barricades, offers and shop fill in.
public partial class GameController
{
    partial void LayMinesAndBarricades()
    {
        InitMines();
        InitBarricades();
    }

    partial void MakeFirstExtraUnitOffer() => InitAddUnitParams();

    partial void ShowLoadingForShop() => LoadingScreen.ShowLoadingScreen();
}
