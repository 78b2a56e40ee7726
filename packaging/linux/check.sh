#!/usr/bin/env bash
# Builds the package and runs it as a player would get it: unpacked from its .tar.gz into a folder of
# its own, with the .NET SDK out of sight where this machine lets us hide it: --version, a headless run
# of 600 frames, a screenshot in a window. Then the hub's start time of the package beside dotnet's.
#   packaging/linux/check.sh [WORK]      (WORK: scratch folder, default a new temporary one)
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
if [ -n "${1:-}" ]; then work="$1"; mkdir -p "$work"; else work="$(mktemp -d)"; trap 'rm -rf "$work"' EXIT; fi

"$root/packaging/linux/build.sh" "$work/out"
archive="$(ls "$work"/out/starvane-*-linux-x64.tar.gz)"
mkdir -p "$work/unpacked"
tar -xzf "$archive" -C "$work/unpacked"
game="$(ls -d "$work"/unpacked/starvane-*-linux-x64)"

# A private mount namespace with an empty folder over the SDK shows the package needs no .NET; where
# namespaces are not allowed the package runs as it is.
game_cmd=(./Starvane)
sdk="$(dirname "$(readlink -f "$(command -v dotnet)")")"
if [ "$(id -u)" = 0 ] && unshare -m true 2>/dev/null; then
  game_cmd=(unshare -m sh -c 'mount -t tmpfs none "$1" && shift && exec ./Starvane "$@"' _ "$sdk")
  echo "package: runs with $sdk hidden"
fi
run() { (cd "$game" && "${game_cmd[@]}" "$@"); }

version="$(run --version)"
echo "package: $version"
case "$version" in "Starvane "*) ;; *) echo "package: --version said '$version'"; exit 1 ;; esac
run --headless --frames 600 --data-dir "$work/data-headless" 2>"$work/headless.log" || { cat "$work/headless.log"; exit 1; }
echo "package: 600 headless frames"

shot="$work/package.png"
if [ -z "${DISPLAY:-}" ]; then game_cmd=(xvfb-run -a -s "-screen 0 1280x1024x24" "${game_cmd[@]}"); fi
run --screenshot "$shot" --frames 30 --data-dir "$work/data-window" 2>"$work/window.log" || { cat "$work/window.log"; exit 1; }
# Not a blank or single-colour picture: the hub's neon over the dark background.
command -v convert >/dev/null || { echo "package: no imagemagick to look at the screenshot"; exit 1; }
spread="$(convert "$shot" -colorspace Gray -format '%[fx:standard_deviation]' info:)"
awk -v s="$spread" 'BEGIN { exit !(s > 0.05) }' || { echo "package: the screenshot is flat (deviation $spread)"; exit 1; }
echo "package: screenshot $(identify -format '%wx%h' "$shot"), grey deviation $spread"

# The start of the hub, dotnet's build and the package's, one line each.
STARVANE_PACKAGE="$game" dotnet run -c Release --project "$root/bench/Starvane.Bench" -- startup.hub
