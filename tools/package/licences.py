"""Gathers the licences of every package the published programs carry into one folder: the licence file a
package ships (LICENSE, NOTICE, ...), and for each package a line in README.md with its version, its licence
(the package's own expression or file) and its project page. The .NET runtime's licence and third-party
notices come from the SDK that built the download.

usage: licences.py OUT_DIR project.assets.json..."""
import json, os, re, shutil, sys
from pathlib import Path

out = Path(sys.argv[1])
out.mkdir(parents=True, exist_ok=True)
cache = Path(os.environ.get("NUGET_PACKAGES", Path.home() / ".nuget" / "packages"))
rows = {}
for assets in sys.argv[2:]:
    for key, lib in json.loads(Path(assets).read_text(encoding="utf-8"))["libraries"].items():
        if lib.get("type") != "package":
            continue
        name, version = key.split("/")
        folder = cache / lib["path"]
        nuspec = next(folder.glob("*.nuspec"), None)
        text = nuspec.read_text(encoding="utf-8", errors="replace") if nuspec else ""
        expr = re.search(r"<license[^>]*>([^<]+)</license>", text)
        url = re.search(r"<projectUrl>([^<]+)</projectUrl>", text)
        files = [f for f in folder.iterdir() if f.is_file() and re.match(r"(?i)(licen[cs]e|notice|third.?party|copying)", f.name)]
        copied = []
        for f in files:
            target = out / f"{name}-{f.name}"
            shutil.copyfile(f, target)
            copied.append(target.name)
        rows[name] = (version, expr.group(1).strip() if expr else "see its project page",
                      url.group(1).strip() if url else "", copied)

sdk = Path(shutil.which("dotnet")).resolve().parent
for f in ("LICENSE.txt", "ThirdPartyNotices.txt"):
    if (sdk / f).is_file():
        shutil.copyfile(sdk / f, out / f"dotnet-runtime-{f}")

with open(out / "README.md", "w", encoding="utf-8") as w:
    w.write("# Licences of the libraries in this download\n\n")
    w.write("The .NET runtime: MIT, see `dotnet-runtime-LICENSE.txt` and `dotnet-runtime-ThirdPartyNotices.txt`.\n\n")
    w.write("| Package | Version | Licence | Files here | Project |\n|---|---|---|---|---|\n")
    for name in sorted(rows, key=str.lower):
        version, lic, url, copied = rows[name]
        w.write(f"| {name} | {version} | {lic} | {', '.join(copied) or '—'} | {url} |\n")
print(f"{out}: {len(rows)} packages")
