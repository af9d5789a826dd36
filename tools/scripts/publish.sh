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
  dotnet publish src/Marrowvale.Desktop -c Release -r "$rid" --self-contained -p:DebugType=none -nologo -v quiet \
    -clp:NoSummary -clp:ErrorsOnly -o "$out"
  echo "$rid: $out ($(du -sh "$out" | cut -f1))"
done
