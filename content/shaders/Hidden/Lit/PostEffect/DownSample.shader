<!-- Averages four points spread over each pixel of the smaller target. -->
<Shader>
  <Pass>
    <Fragment>
      void main()
      {
          vec2 reach = 0.25 / TargetSize;
          Pixel = 0.25 * (texture(_MainTex, uv + reach) + texture(_MainTex, uv + vec2(reach.x, -reach.y))
                        + texture(_MainTex, uv - reach) + texture(_MainTex, uv - vec2(reach.x, -reach.y)));
      }
    </Fragment>
  </Pass>
</Shader>
