#!/usr/bin/env bash
# Builds the Linux x64 package: a self-contained folder that runs on a machine without .NET, and the
# same folder as a .tar.gz, both written to OUT (default: out/package at the top of the repository).
#   packaging/linux/build.sh [OUT]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="${1:-$root/out/package}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

app_id=io.github.starvane.starvane
version="$(dotnet msbuild "$root/src/Starvane/Starvane.csproj" -getProperty:Version)"
name="starvane-$version-linux-x64"
folder="$out/$name"
rm -rf "$folder" "$out/$name.tar.gz"

# ReadyToRun: the game's and the runtime's code are compiled ahead, so a start does not wait for the
# JIT; tiered compilation (on by default) still recompiles what runs hot.
dotnet publish "$root/src/Starvane/Starvane.csproj" -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:TieredCompilation=true -p:DebugType=none -p:GenerateDocumentationFile=false \
  --nologo -v quiet -o "$folder"

cp -r "$root/content" "$folder/content"
rm -f "$folder/content/preview.png"   # the generators' contact sheet; the game never loads it

share="$folder/share"
install -Dm644 "$here/$app_id.desktop" "$share/applications/$app_id.desktop"
sed "s/@VERSION@/$version/; s/@DATE@/$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)/" \
  "$here/$app_id.metainfo.xml" >"$share/metainfo.tmp"
install -Dm644 "$share/metainfo.tmp" "$share/metainfo/$app_id.metainfo.xml"
rm "$share/metainfo.tmp"
for icon in "$root"/content/icons/starvane-*.png; do
  size="$(basename "$icon" .png)"; size="${size#starvane-}"
  install -Dm644 "$icon" "$share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
install -m755 "$here/install.sh" "$folder/install.sh"
cp "$root/content/fonts/LICENSE-game-font.txt" "$folder/"

# Validators, where the machine has them: a fault in either file keeps the game off the menus.
if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$share/applications/$app_id.desktop"; fi
if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net --pedantic "$share/metainfo/$app_id.metainfo.xml" >/dev/null \
  || appstreamcli validate --no-net "$share/metainfo/$app_id.metainfo.xml"; fi

# The same bytes from the same tree: sorted names, no owner, the last commit's time.
stamp="$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)"
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "package: $folder"
echo "archive: $out/$name.tar.gz"
