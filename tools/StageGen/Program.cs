using StageGen;

// Writes every stage file the world data names and no hand-made file covers; with --validate the auto-player plays
// every stage, the generator retunes moves and star scores, and the report is written beside this tool.
var validate = args.Contains("--validate");
var seeds = args.SkipWhile(a => a != "--seeds").Skip(1).Select(int.Parse).FirstOrDefault(20);

var designer = new StageDesigner();
designer.WriteAll();
if (!validate) return 0;
return new Validation(designer, seeds).Run();
