#!/usr/bin/env bash
# Self-contained builds of the game for each desktop platform, into artifacts/publish/RID. Each folder runs on a
# machine without .NET: start Marrowvale.Desktop (Marrowvale.Desktop.exe on Windows) inside it.
set -euo pipefail
cd "$(dirname "$0")/../.."
platforms=("$@")
[ ${#platforms[@]} -eq 0 ] && platforms=(linux-x64 win-x64 osx-arm64)
for rid in "${platforms[@]}"; do
  out="artifacts/publish/$rid"
  rm -rf "$out"
  # Every platform builds into one intermediate folder, and the launcher made there is only remade when its template
  # is newer: without this, a platform published after another could ship the other's launcher.
  rm -f artifacts/obj/Marrowvale.Desktop/release/apphost artifacts/obj/Marrowvale.Desktop/release/apphost.exe
  dotnet publish src/Marrowvale.Desktop -c Release -r "$rid" --self-contained -p:DebugType=none -nologo -v quiet \
    -clp:NoSummary -clp:ErrorsOnly -o "$out"
  echo "$rid: $out ($(du -sh "$out" | cut -f1))"
done
