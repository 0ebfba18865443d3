#!/usr/bin/env bash
# Builds the game's packages: self-contained (no .NET needed on the player's machine), compiled
# ahead of time where that shortens the start (ReadyToRun), each an archive with the game, its
# assets and a short read-me.
#
#   release/package.sh [OUT_DIR] [RID ...]      (default: out/release, linux-x64 win-x64 osx-arm64)
#
# The Linux package also gets the game's icon (drawn by the game itself, so a display is needed:
# $DISPLAY, or xvfb-run when it is installed) and a desktop entry.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/release}" && cd "${1:-$root/out/release}" && pwd)
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(git -C "$root" describe --tags --always --dirty 2>/dev/null || echo dev)
# the assembly version wants numbers: a tag such as v1.2.0 gives them, a commit id rides behind 0.0.0
if [[ "$version" =~ ^v?([0-9]+\.[0-9]+\.[0-9]+)$ ]]; then assembly_version=${BASH_REMATCH[1]}; else assembly_version="0.0.0-$version"; fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

with_display() {
  if [ -n "${DISPLAY:-}" ]; then "$@"
  elif command -v xvfb-run >/dev/null 2>&1; then xvfb-run -a -s "-screen 0 640x480x24" "$@"
  else return 1
  fi
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "package.sh: unknown target '$rid' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  name="Twinfold-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $name"
  # The framework's own libraries are trimmed of what the game never calls; the game's assemblies
  # and its libraries are kept whole (they find components and read JSON by reflection).
  dotnet publish "$root/src/Twinfold.Desktop" -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:JsonSerializerIsReflectionEnabledByDefault=true -p:SuppressTrimAnalysisWarnings=true \
    -p:DebugType=none -p:Version="$assembly_version" -v q -o "$dir" | { grep -E "error|warn" || true; }
  case "$rid" in
    win-*) run="Twinfold.Desktop.exe" ;;
    *) run="./Twinfold.Desktop" ;;
  esac
  sed -e "s|@VERSION@|$version|g" -e "s|@RUN@|$run|g" "$root/release/README.txt" > "$dir/README.txt"
  if [ "$rid" = linux-x64 ]; then
    chmod +x "$dir/Twinfold.Desktop"
    cp "$root/release/twinfold.desktop" "$dir/twinfold.desktop"
    cp "$root/release/install-desktop-entry.sh" "$dir/install-desktop-entry.sh"
    chmod +x "$dir/install-desktop-entry.sh"
    if ! with_display "$dir/Twinfold.Desktop" --write-icon "$dir/twinfold.png" >/dev/null; then
      echo "package.sh: no display to draw the icon on; the Linux package goes without twinfold.png" >&2
    fi
  fi
  if [ "$rid" = win-x64 ]; then
    (cd "$out" && if command -v zip >/dev/null 2>&1; then zip -qr "$name.zip" "$name"; else tar -czf "$name.tar.gz" "$name"; fi)
  else
    tar -C "$out" -czf "$out/$name.tar.gz" "$name"
  fi
  ls -l "$out/$name".* | awk '{print $5, $9}'
done
