namespace PM.Bake.Models;

/// <summary>Makes models in code. A glTF file of the same name in content/models takes the place of any of them.</summary>
public abstract class ModelGenerator : BakeStep
{
    public override string[] Dependencies => ["materials"];

    protected internal override string[] SharedInputs => GltfStep.FolderAndCode;

    public override void Run(BakeContext bake)
    {
        HashSet<string> replaced = GltfStep.ModelNames(bake);
        foreach (ModelNode model in Generate().Where(model => !replaced.Contains(model.Name)))
        {
            ModelWriter.Write(bake, model, Inputs[0]);
        }
    }

    protected abstract IEnumerable<ModelNode> Generate();
}
