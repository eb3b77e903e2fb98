namespace Brevanto.Client;

/// <summary>What the logo list tells the screen that opened it when it closes.</summary>
public interface ILogoPickerOwner
{
    void UpdateLogo();
}

/// <summary>The 199 company logos in rows of fifteen; pressing one makes it the company's logo.</summary>
public sealed partial class SelectCompanyLogo : BaseObject
{
    public const int LogoCount = 199;
    public const int column_num = 15;
    public const int unit_num = 10;
    public const int total_item_num = (LogoCount + column_num - 1) / column_num;

    ILogoPickerOwner? parent_vc;

    public SelectCompanyLogo()
        : base("SelectCompanyLogoVC") { }

    public string Title { get; private set; } = "";

    public void SetParentVC(ILogoPickerOwner parent) => parent_vc = parent;

    public void SetTitle(string text)
    {
        Title = text;
        RefreshView();
    }

    protected override void OnStarted() => BuildView();

    /// <summary>The logo shown at a column of a row of the list, or -1 past the last.</summary>
    public static int LogoAt(int row, int column)
    {
        int n = column_num * row + column;
        return row < total_item_num && n < LogoCount ? n : -1;
    }

    public void OnSelectLogo(int logo)
    {
        gl.CompanyLogoIndex[0] = logo;
        Close();
    }

    public void OnBack() => Close();

    public void Close()
    {
        parent_vc?.UpdateLogo();
        gl.PlaySound_BackButton();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
